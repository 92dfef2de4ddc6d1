using Rovev.Engine;
using Rovev.Engine.Splines;

namespace Rovev.Game.Career;

/// <summary>
/// What every train of cars shares: the spline it is laid out on, the car sizes and the tolerance
/// before a drift is corrected. The variants differ only in when they first lay out and what else they carry.
/// </summary>
public abstract class SplineTrain : Behaviour
{
    public Spline? Spline;
    public float Speed;
    public float Position;
    public float CarSize = 10f;
    public float AxisDistance = 8f;
    public float CarGap = 1f;
    public float Limit = 0.2f;
    public bool isSetup;

    /// <summary>The cars in hierarchy order, front car first.</summary>
    public abstract IReadOnlyList<SplineTrainCar> CarList { get; }

    /// <summary>Lays the cars out one behind the other from <see cref="Position"/> backwards.</summary>
    public void setup()
    {
        if (Spline is not null && Spline.IsDirty)
        {
            try
            {
                Spline.Refresh();
            }
            catch (Exception ex)
            {
                Debug.Log("Exception:" + ex.Message);
            }
        }
        CollectCars();
        float p = Position - CarSize * 0.5f;
        IReadOnlyList<SplineTrainCar> cars = CarList;
        for (int i = 0; i < cars.Count; i++)
        {
            SplineTrainCar car = cars[i];
            car.setup();
            if (StopsWholeAtTrackEnd)
                foreach (SplineController? f in new[] { car.Waggon, car.FrontAxis, car.BackAxis })
                {
                    if (f is null) continue;
                    f.EndReached -= TrackEndReached;
                    f.EndReached += TrackEndReached;
                }
            if (car.HasAllControllers) car.Position = p;
            p -= CarSize + CarGap;
        }
        isSetup = true;
    }

    /// <summary>
    /// Whether the whole train stands once one of its followers stops at the open end of a track. Without
    /// it the cars behind drive on into the stopped one and are pulled back to their gaps every frame.
    /// </summary>
    protected virtual bool StopsWholeAtTrackEnd => false;

    private void TrackEndReached(SplineController _)
    {
        foreach (SplineTrainCar car in CarList)
        {
            car.Waggon?.Stop();
            car.FrontAxis?.Stop();
            car.BackAxis?.Stop();
        }
    }

    /// <summary>Fills the car array from the children, in hierarchy order.</summary>
    protected abstract void CollectCars();

    protected override void OnDisable() => isSetup = false;

    protected override void LateUpdate()
    {
        if (!isSetup) setup();
        KeepCarsTogether();
    }

    /// <summary>
    /// Pulls each car back to one gap behind the car in front, but only while the whole train runs on one
    /// spline in its usual order: across a junction the distances of two splines cannot be compared.
    /// </summary>
    internal void KeepCarsTogether()
    {
        IReadOnlyList<SplineTrainCar> cars = CarList;
        if (cars.Count < 2) return;
        SplineController? front = cars[0].FrontAxis, back = cars[^1].BackAxis;
        if (front is null || back is null || front.Spline is null) return;
        // On one spline the relative position grows with the distance: comparing distances says the same
        // without two arc-length lookups a frame.
        if (!ReferenceEquals(front.Spline, back.Spline) || !(front.AbsolutePosition > back.AbsolutePosition)) return;
        for (int i = 1; i < cars.Count; i++)
        {
            SplineTrainCar ahead = cars[i - 1], car = cars[i];
            if (!ahead.HasAllControllers || !car.HasAllControllers) continue;
            float d = ahead.Position - car.Position - CarSize;
            if (MathF.Abs(d - CarGap) >= Limit) car.Position = ahead.Position - CarSize - CarGap;
        }
    }
}
