using Rovev.Engine;

namespace Rovev.Game.Shell.Utilities;

/// <summary>Fits an orthographic camera to the few tall phone screens that need more room.</summary>
public sealed class IphoneXResSet : Behaviour
{
    public Camera? CamObjj;

    protected override void OnEnable()
    {
        CamObjj ??= GetComponent<Camera>();
        Invoke(SetSize, 0.1f);
    }

    protected override void OnDisable() => CancelInvoke(SetSize);

    public void SetSize()
    {
        if (CamObjj is not null) CamObjj.orthographicSize = SizeFor(Screen.width, Screen.height);
    }

    /// <summary>The camera size for a screen in pixels, width first.</summary>
    public static float SizeFor(int width, int height) => (width, height) switch
    {
        (1080, 2160) or (1440, 2960) => 7.4f,
        (1080, 2116) => 7f,
        (720, 1600) => 7.5f,
        _ => 6.4f,
    };
}
