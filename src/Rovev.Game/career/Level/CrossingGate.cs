using System.Numerics;
using Rovev.Engine;
using Rovev.Game.Ui;

namespace Rovev.Game.Career;

/// <summary>
/// A level crossing's barriers: down while a train is near, so road vehicles, whose sensors brake for
/// "Traffic", wait at them; up again when the line is clear. The arms swing, the lights follow.
/// </summary>
public sealed class CrossingGate : Behaviour
{
    public const float CloseDistance = 170f;

    /// <summary>Vehicles closer than this to the crossing are between the barriers: they must get out first.</summary>
    public float InnerRadius = LevelStructures.BarrierOffset - 1f;
    public const float CheckEvery = 0.25f;
    public const float SwingSeconds = 1.5f;

    public Vector3 Point;
    public Collider[] Barriers = Array.Empty<Collider>();
    public Transform[] Arms = Array.Empty<Transform>();
    public GameObject? RedLight, GreenLight;
    public bool Closed;
    public float down;

    [NonSerialized] private readonly List<Transform> _trains = new();
    [NonSerialized] private readonly List<Rigidbody> _vehicles = new();

    protected override void Start()
    {
        InvokeRepeating(Watch, 0f, CheckEvery);
        Apply(false);
    }

    /// <summary>Any train's front or tail near the crossing closes it.</summary>
    public void Watch()
    {
        if (_trains.Count == 0 || Time.frameCount % 120 == 0) FindTrains();
        bool near = false;
        foreach (Transform t in _trains)
        {
            if (t is null || !t.gameObject.activeInHierarchy) continue;
            Vector3 d = t.position - Point;
            if (d.X * d.X + d.Z * d.Z < CloseDistance * CloseDistance) { near = true; break; }
        }
        // Never shut a car in between the barriers: it leaves first, then they come down.
        if (near && !Closed && Occupied()) return;
        if (near != Closed) Apply(near);
    }

    /// <summary>How hard a road vehicle can be counted on to brake, in units per second squared (it manages about 12).</summary>
    public const float SureBraking = 8f;

    /// <summary>
    /// A car between the barriers, or one heading in too fast to stop before the barrier: a gate coming down
    /// now would only meet its bonnet. Let it over first; a train this far off has time to spare.
    /// </summary>
    private bool Occupied()
    {
        foreach (Rigidbody body in _vehicles)
        {
            if (body is null || !body.gameObject.activeInHierarchy) continue;
            Vector3 d = body.transform.position - Point;
            float distSq = d.X * d.X + d.Z * d.Z;
            if (distSq < InnerRadius * InnerRadius) return true;
            if (distSq > CommitRadius * CommitRadius) continue;
            float dist = MathF.Sqrt(distSq);
            Vector3 vel = body.velocity;
            float toward = -(vel.X * d.X + vel.Z * d.Z) / dist;
            if (toward <= 0f) continue;
            if (dist - LevelStructures.BarrierOffset < toward * toward / (2f * SureBraking) + 2f) return true;
        }
        return false;
    }

    /// <summary>Further out than this every car can stop for the warning marks.</summary>
    public const float CommitRadius = LevelStructures.BarrierOffset + LevelStructures.WarningReach;

    private void FindTrains()
    {
        _trains.Clear();
        _vehicles.Clear();
        foreach (string tag in new[] { "Traffic", "trafficCar" })
            foreach (GameObject go in GameObject.FindGameObjectsWithTag(tag))
                if (go.GetComponent<Rigidbody>() is { } body) _vehicles.Add(body);
        foreach (string tag in new[] { TrainLimitController.LocomotiveTag, TrainLimitController.LastCarTag, "AiTrainColMulti", "AiTrainCol" })
            foreach (GameObject go in GameObject.FindGameObjectsWithTag(tag))
                if (go.GetComponent<Rigidbody>() is not null) _trains.Add(go.transform);
    }

    private void Apply(bool closed)
    {
        if (closed && !Closed) SoundCaption.Say(SoundCaption.CrossingBells);
        Closed = closed;
        foreach (Collider c in Barriers) c.enabled = closed;
        RedLight?.SetActive(closed);
        GreenLight?.SetActive(!closed);
    }

    protected override void Update()
    {
        float want = Closed ? 1f : 0f;
        if (down == want) return;
        down = Mathf.MoveTowards(down, want, Time.deltaTime / SwingSeconds);
        Quaternion q = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (1f - down) * 80f * Mathf.Deg2Rad);
        foreach (Transform arm in Arms) arm.localRotation = q;
    }
}
