/*
 * Checks how CameraRotGamePlay turns the orbit camera's pivot: to a set pose when the driving
 * direction changes, and slowly by itself when left alone. The direction is the static
 * TrainLimitController.getDirection, 1 for forward and -1 for reverse, so each test sets it before
 * the rig takes its first step.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Game.Career;

namespace Rovev.Game.Tests.CareerCameras;

[Collection("Game")]
public sealed class OrbitRigTests
{
    [Fact]
    public void ReverseGearSwingsThePivotToItsReversePoseOnceAndBackWhenDrivingForward()
    {
        PlayerPrefs.OpenInMemory();
        var host = new GameHost(1f / 60f);
        TrainLimitController.getDirection = 1;
        var train = new GameObject("Train");
        var pivot = GameObject.Create("CarCamObj", train.transform);
        var forward = GameObject.Create("CarCamObjForward", train.transform);
        var reverse = GameObject.Create("CarCamObjReverse", train.transform);
        reverse.transform.localRotation = CameraRotGamePlay.Yaw(180f);
        var rig = train.AddComponent<CameraRotGamePlay>();
        rig.CarCamObj = pivot.transform;
        rig.CarCamObjForward = forward.transform;
        rig.CarCamObjReverse = reverse.transform;
        // With idle turning off, the pivot moves only through a change of direction or by the
        // test's own hand.
        rig.AutoRotate = false;
        host.Step();

        TrainLimitController.getDirection = -1;
        host.Step();
        Assert.Equal(0, rig.goOut);
        Assert.Equal(180f, pivot.transform.localEulerAngles.Y, 1);

        // The direction is still -1, so a rig that set the pose on every step would pull the pivot
        // back to 180 degrees.
        pivot.transform.localRotation = CameraRotGamePlay.Yaw(150f); // the player turned it
        host.Step();
        Assert.Equal(150f, pivot.transform.localEulerAngles.Y, 1);

        TrainLimitController.getDirection = 1;
        host.Step();
        Assert.Equal(1, rig.goOut);
        // The forward pose kept its default rotation, hence the identity. An angle between
        // rotations treats 0 and 360 degrees as the same.
        Assert.Equal(0f, VectorEx.Angle(pivot.transform.localRotation, Quaternion.Identity), 1);
    }

    [Fact]
    public void LeftAloneTheRigTurnsSlowlyAndHoldingTheAreaStopsIt()
    {
        PlayerPrefs.OpenInMemory();
        var host = new GameHost(1f / 60f);
        TrainLimitController.getDirection = 1;
        var pivot = new GameObject("CarCamObj");
        var rig = pivot.AddComponent<CameraRotGamePlay>();
        rig.CarCamObj = pivot.transform;
        host.RunSeconds(2f);
        // After two seconds this range means a turn of 7 to 7.75 degrees a second.
        Assert.InRange(pivot.transform.localEulerAngles.Y, 14f, 15.5f);

        rig.Click1();
        Assert.False(rig.AutoRotate);
        float held = pivot.transform.localEulerAngles.Y;
        host.RunSeconds(1f);
        Assert.Equal(held, pivot.transform.localEulerAngles.Y, 2);
        rig.click2();
        Assert.True(rig.AutoRotate);
    }
}
