/*
 * Sets the heading of the orbit pivot CarCamObj around the train. Each LateUpdate first applies a
 * pose for a change of driving direction, then the automatic turn, then the drag, all on the same
 * localRotation. The click methods switch between these modes, and CameraRot shares the turning
 * speed, the bump delay and Yaw.
 */
using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>
/// The orbit rig around the train: turns slowly by itself, follows the pointer while the touch area is
/// held, and swings to its reverse pose when the train drives backward.
/// </summary>
public sealed class CameraRotGamePlay : Behaviour
{
    /// <summary>
    /// A full turn takes 360 / 7.5 = 48 s.
    /// </summary>
    public const float AutoDegreesPerSecond = 7.5f;
    public const float BumpClearDelay = 5f;

    public bool clicked;
    public float xAxis;
    public float yAxis;
    public Transform? CarCamObj;
    public Transform? CarCamObjForward;
    public Transform? CarCamObjReverse;
    public float xSpeed;
    public float yspeed;
    public bool AutoRotate = true;
    public bool CustomizationBool;
    public string ignoreTag = "";
    public bool CamBumpBool;
    /// <summary>
    /// The direction pose last applied: 1 forward, 0 reverse. It makes each pose a single change
    /// when the direction flips, not a lock on every frame.
    /// </summary>
    public int goOut;

    protected override void Start()
    {
        yAxis = 1f;
        xSpeed = 65f;
        yspeed = 10f;
        goOut = 1;
    }

    protected override void LateUpdate()
    {
        if (CarCamObj is null) return;
        int dir = TrainLimitController.getDirection;
        // A direction other than 1 or -1 matches neither branch, so the last pose stays in force.
        if (goOut == 1 && dir == -1)
        {
            if (CarCamObjReverse is not null) CarCamObj.localRotation = CarCamObjReverse.localRotation;
            goOut = 0;
        }
        else if (goOut == 0 && dir == 1)
        {
            if (CarCamObjForward is not null) CarCamObj.localRotation = CarCamObjForward.localRotation;
            goOut = 1;
        }

        float dt = Time.deltaTime;
        if (AutoRotate)
        {
            xAxis += AutoDegreesPerSecond * dt;
            CarCamObj.localRotation = Yaw(xAxis);
        }
        if (clicked)
        {
            xAxis += Input.GetAxis("Mouse X") * xSpeed * dt;
            yAxis -= Input.GetAxis("Mouse Y") * yspeed * dt;
            CarCamObj.localRotation = Yaw(xAxis);
            yAxis = Mathf.Clamp(yAxis, 0f, 2f);
        }
        else if (!CustomizationBool)
        {
            // Picks up the pivot's present heading, including one just set by a direction pose, so
            // a drag starts without a jump.
            xAxis = CarCamObj.localEulerAngles.Y;
        }
    }

    /// <summary>
    /// Takes degrees and converts them to the radians the quaternion needs; the result turns about
    /// the vertical axis only, with no pitch or roll.
    /// </summary>
    internal static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * Mathf.Deg2Rad);

    /// <summary>
    /// Holding the touch area pauses the automatic turn so that it does not add to the drag.
    /// </summary>
    public void Click1()
    {
        clicked = true;
        if (!CustomizationBool) AutoRotate = false;
    }

    public void click2()
    {
        clicked = false;
        if (!CustomizationBool) AutoRotate = true;
    }

    /// <summary>
    /// Customization mode also stops Click1 and click2 from touching AutoRotate, so the turn stays
    /// off after a drag until AutoRotateClick_ON.
    /// </summary>
    public void AutoRotateClick_Off()
    {
        AutoRotate = false;
        CustomizationBool = true;
    }

    public void AutoRotateClick_ON()
    {
        AutoRotate = true;
        CustomizationBool = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (ignoreTag.Length > 0 && other.CompareTag(ignoreTag))
        {
            CamBumpBool = true;
            // Drops a clear still pending from an earlier exit, so the flag holds while the rig is
            // inside the new trigger.
            CancelInvoke(ClearBump);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        // The flag outlasts the contact by BumpClearDelay, which bridges short gaps between tagged
        // objects.
        if (ignoreTag.Length > 0 && other.CompareTag(ignoreTag)) Invoke(ClearBump, BumpClearDelay);
    }

    private void ClearBump() => CamBumpBool = false;
}
