using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.Splines;
using Rovev.Engine.UI;
using Rovev.Game.Career;

namespace Rovev.Game.Tests.CareerDrive;

/// <summary>
/// A fresh headless world with straight tracks along +Z and trains of cars built the way the templates
/// build them: a train component, cars in hierarchy order, each car on three followers.
/// </summary>
internal sealed class TrainRig
{
    public const float Frame = 1f / 60f;

    public readonly GameHost Host;

    public TrainRig()
    {
        PlayerPrefs.OpenInMemory();
        Host = new GameHost(Frame);
        TrainLimitController.getDirection = 1;
        AiRaceTrain.counter = 0;
        TrainMove.Chance = new Random(3);
    }

    /// <summary>A straight track from (x, 0, 0) to (x, 0, length) with a control point every <paramref name="step"/>.</summary>
    public static Spline Straight(string name, float length, float step = 10f, float x = 0f)
    {
        var go = new GameObject(name);
        var spline = go.AddComponent<Spline>();
        int n = (int)MathF.Round(length / step);
        for (int i = 0; i <= n; i++) AddPoint(spline, new Vector3(x, 0f, i * step));
        return spline;
    }

    public static ControlPoint AddPoint(Spline spline, Vector3 at)
    {
        var cp = GameObject.Create("CP" + spline.transform.childCount, spline.transform);
        cp.transform.position = at;
        return cp.AddComponent<ControlPoint>();
    }

    /// <summary>A train of <paramref name="cars"/> cars; <paramref name="missing"/> names a car that lacks its back axle.</summary>
    public static T Train<T>(Spline spline, int cars, float position, int missing = -1) where T : SplineTrain, new()
    {
        var root = new GameObject("Train");
        T train = root.AddComponent<T>();
        train.Spline = spline;
        train.Position = position;
        for (int i = 0; i < cars; i++)
        {
            var car = GameObject.Create("Car" + i, root.transform);
            var c = car.AddComponent<TrainCarManager>();
            c.Waggon = Follower("Waggon", car);
            c.FrontAxis = Follower("FrontAxis", car);
            if (i != missing) c.BackAxis = Follower("BackAxis", car);
        }
        return train;
    }

    private static SplineController Follower(string name, GameObject car)
        => GameObject.Create(name, car.transform).AddComponent<SplineController>();

    /// <summary>A player train with its drive: followers of every car in the drive's list, throttle on a slider.</summary>
    public static TrainMove Drive(TrainManager train, out Slider throttle)
    {
        TrainMove drive = train.gameObject.AddComponent<TrainMove>();
        drive.TrainManagerScript = train;
        drive.splineController = train.GetComponentsInChildren<SplineController>();
        throttle = new GameObject("ScrollbarSize").AddComponent<Slider>();
        drive.ScrollbarSize = throttle;
        drive.ImagFill = new GameObject("ImagFill").AddComponent<Image>();
        return drive;
    }

    public static TrainCarManager[] CarsOf(SplineTrain train) => train.GetComponentsInChildren<TrainCarManager>();
}
