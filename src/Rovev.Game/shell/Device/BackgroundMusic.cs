using Rovev.Engine;

namespace Rovev.Game.Shell.Device;

/// <summary>Keeps the music object in step with "Sound Status"; anything but "False" counts as on and is written back as "True".</summary>
public sealed class BackgroundMusic : Behaviour
{
    public const string SoundKey = "Sound Status";

    public GameObject? BackMusic;

    protected override void OnEnable() => InvokeRepeating(FollowSetting, 1f, 0.5f);

    protected override void OnDisable() => CancelInvoke(FollowSetting);

    public void FollowSetting()
    {
        bool off = PlayerPrefs.GetString(SoundKey) == "False";
        BackMusic?.SetActive(!off);
        PlayerPrefs.SetString(SoundKey, off ? "False" : "True");
    }
}
