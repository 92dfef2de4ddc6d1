using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>
/// The outside camera that takes over when the level is lost: it frames the accident from beside the
/// line, swings slowly round it and eases in until the failure panel comes up, and holds the picture
/// still for the last moment before it. Driving controls go away while it runs; the cause line stays.
/// It keeps only to the game clock, so the delays before the panel are exactly what they were.
/// </summary>
public sealed class CrashCamera : Behaviour
{
    /// <summary>The picture is held this long before the panel is due.</summary>
    public const float HoldSeconds = 0.8f;
    /// <summary>If no panel has come this long after the last one was due, the accident was called off.</summary>
    public const float GiveUpAfter = 1f;
    /// <summary>How quickly the view follows a body that moves or is swapped for its wreck, per second.</summary>
    public const float Follow = 3f;

    public Camera? View;
    public GameMaster? Director;
    public CameraControllerScript? Cameras;
    /// <summary>The driving HUD hidden for the shot: controls, speed, objective, camera and map buttons.</summary>
    public GameObject?[] DrivingHud = Array.Empty<GameObject?>();

    public bool Running { get; private set; }
    public bool Held { get; private set; }
    /// <summary>Game seconds since the first fatal contact.</summary>
    public float Clock { get; private set; }
    public CrashShot? Shot { get; private set; }

    private readonly List<Transform?> _subjects = new();
    private readonly List<float> _panelDue = new();
    private readonly List<GameObject> _hidden = new();
    private readonly List<Camera> _stoodDown = new();
    private readonly List<Vector3> _bodies = new();
    private Vector3 _focus;
    private float _radius;

    protected override void Awake() => View ??= GetComponent<Camera>();

    /// <summary>A fatal contact: the first one starts the shot, later ones of the same accident join it.</summary>
    public void Begin(CrashShot shot)
    {
        if (!Running)
        {
            Running = true;
            Shot = shot;
            Clock = 0f;
        }
        _panelDue.Add(Clock + shot.PanelIn);
        foreach (Transform? s in shot.Subjects) if (s is not null && !_subjects.Contains(s)) _subjects.Add(s);
        if (_panelDue.Count > 1) return;
        HideDrivingHud();
        gameObject.SetActive(true);
        if (View is not null)
        {
            View.fieldOfView = CrashFraming.FieldOfView;
            View.enabled = true;
        }
        (_focus, _radius) = CrashFraming.Focus(shot.View, shot.Anchor, ActiveBodies());
        Place();
    }

    protected override void LateUpdate()
    {
        if (!Running || Shot is null) return;
        GameMaster? gm = Director;
        // The panel is up (or the level was won after all): what happens next is not the camera's.
        if (gm is not null && (!gm.LevelFailedAd || !gm.LevelClearAd))
        {
            End(restoreView: false);
            return;
        }
        float dt = Time.deltaTime;
        Clock += dt;
        if (Clock > _panelDue.Max() + GiveUpAfter)
        {
            End(restoreView: true);
            return;
        }
        // Resuming from pause brings the controls back, the objective board shows itself: not while the crash plays.
        foreach (GameObject o in _hidden) if (o.activeSelf) o.SetActive(false);

        bool held = HeldAt(Clock);
        // The still stays behind the failure panel when it comes; a late panel lets the picture move again.
        if (held && !Held) ScenePicture.Hold();
        else if (!held && Held) ScenePicture.Release();
        Held = held;
        if (Held) return;
        (Vector3 focus, float radius) = CrashFraming.Focus(Shot.View, Shot.Anchor, ActiveBodies());
        float k = 1f - MathF.Exp(-Follow * dt);
        _focus += (focus - _focus) * k;
        _radius += (radius - _radius) * k;
        Place();
    }

    /// <summary>
    /// Stands every other camera down and looks from <paramref name="position"/> once: the picture of a won
    /// level taken for the result card. Nothing moves it afterwards.
    /// </summary>
    public void Still(Vector3 position, Quaternion rotation)
    {
        if (Running) End(restoreView: false);
        HideDrivingHud();
        _hidden.Clear();
        _stoodDown.Clear();
        gameObject.SetActive(true);
        if (View is not null)
        {
            View.fieldOfView = CrashFraming.FieldOfView;
            View.enabled = true;
        }
        transform.SetPositionAndRotation(position, rotation);
    }

    /// <summary>Whether the picture is held at game second <paramref name="clock"/> of the shot.</summary>
    public bool HeldAt(float clock)
    {
        foreach (float due in _panelDue)
            if (clock >= due - HoldSeconds && clock <= due + 0.1f) return true;
        return false;
    }

    private void Place()
    {
        if (Shot is null) return;
        transform.position = CrashFraming.Position(Shot.View, _focus, _radius, Shot.Heading, Clock, _panelDue[0]);
        transform.LookAt(_focus);
    }

    private List<Vector3> ActiveBodies()
    {
        _bodies.Clear();
        foreach (Transform? s in _subjects)
            if (s is not null && s.gameObject.activeInHierarchy) _bodies.Add(s.position);
        return _bodies;
    }

    private void HideDrivingHud()
    {
        foreach (Camera c in Camera.allCameras)
            if (c != View && c.isActiveAndEnabled) _stoodDown.Add(c);
        foreach (GameObject? o in DrivingHud)
            if (o is { activeSelf: true }) Hide(o);
        // Every gameplay camera stands down, the intro and station cameras too.
        Cameras?.AllCameraDisbleForUI();
        Cameras?.CameraExit?.SetActive(false);
    }

    private void Hide(GameObject o)
    {
        o.SetActive(false);
        if (!_hidden.Contains(o)) _hidden.Add(o);
    }

    /// <summary>Stops the shot; when the accident came to nothing the driving view comes back as it was.</summary>
    public void End(bool restoreView)
    {
        Running = false;
        if (restoreView && Held) ScenePicture.Release();
        Held = false;
        Shot = null;
        _subjects.Clear();
        _panelDue.Clear();
        if (View is not null) View.enabled = false;
        if (restoreView)
        {
            foreach (GameObject o in _hidden) o.SetActive(true);
            foreach (Camera c in _stoodDown)
            {
                if (c == null) continue;
                c.gameObject.SetActive(true);
                c.enabled = true;
            }
        }
        _hidden.Clear();
        _stoodDown.Clear();
    }

    // The held still outlives the camera: the level goes away under the failure panel, and the next
    // scene load lets it go.
    protected override void OnDisable() => Held = false;
}
