/*
 * Turns a pivot, CarCamObj or else its own transform, by itself or by dragging. LateUpdate does
 * the turning from flags that the click methods set, with xAxis as the running heading in degrees.
 * Trigger events raise CamBumpBool near objects tagged ignoreTag, and LateUpdate turns that into
 * the follow camera's height.
 */
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>The garage's turntable rig: starts from the menu view; dragging turns it, and the follow camera rises over bumps.</summary>
public sealed class CameraRot : Behaviour
{
    public bool clicked;
    public float xAxis;
    public float yAxis;
    public Transform? CarCamObj;
    public float xSpeed;
    public float yspeed;
    public bool AutoRotate = true;
    public bool CustomizationBool;
    public string ignoreTag = "";
    public bool CamBumpBool;
    public SmoothCameraWithBumper? SmoothFollowCamera;
    public Transform? DefaultGarageView;
    public Transform? MenuView;

    protected override void OnEnable()
    {
        // These values replace any set on the component each time it is enabled.
        yAxis = 1f;
        xSpeed = 65f;
        yspeed = 10f;
        AutoRotateClick_Off();
    }

    protected override void LateUpdate()
    {
        Transform pivot = CarCamObj ?? transform;
        float dt = Time.deltaTime;
        if (AutoRotate)
        {
            xAxis += CameraRotGamePlay.AutoDegreesPerSecond * dt;
            pivot.localRotation = CameraRotGamePlay.Yaw(xAxis);
        }
        if (clicked)
        {
            xAxis += Input.GetAxis("Mouse X") * xSpeed * dt;
            yAxis -= Input.GetAxis("Mouse Y") * yspeed * dt;
            pivot.localRotation = CameraRotGamePlay.Yaw(xAxis);
            yAxis = Mathf.Clamp(yAxis, 0f, 2f);
        }
        else if (!CustomizationBool)
        {
            // Reads the heading back from the pivot, so the next drag continues from the pose it
            // really has; in customization mode xAxis is kept instead.
            xAxis = pivot.localEulerAngles.Y;
        }
        // The follow camera's own flag decides whether its height is driven from here: 2 during a
        // bump, 1 otherwise.
        if (SmoothFollowCamera is { CamBumpBool: true } follow) follow.height = CamBumpBool ? 2f : 1f;
    }

    public void Click1()
    {
        clicked = true;
        if (!CustomizationBool) AutoRotate = false;
    }

    /// <summary>
    /// Letting go restarts the automatic turn, except in customization mode, where AutoRotate is
    /// left as it is.
    /// </summary>
    public void click2()
    {
        clicked = false;
        if (!CustomizationBool) AutoRotate = true;
    }

    public void AutoRotateClick_Off()
    {
        AutoRotate = false;
        if (SmoothFollowCamera is not null) SmoothFollowCamera.CamBumpBool = false;
        if (MenuView is not null) transform.SetLocalPositionAndRotation(MenuView.localPosition, MenuView.localRotation);
    }

    public void AutoRotateClick_ON()
    {
        AutoRotate = true;
        CustomizationBool = false;
        if (SmoothFollowCamera is not null) SmoothFollowCamera.CamBumpBool = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (ignoreTag.Length > 0 && other.CompareTag(ignoreTag))
        {
            CamBumpBool = true;
            // Leaving one bump and entering another 3 s later would otherwise let the old timer
            // clear the flag 2 s into the new one.
            CancelInvoke(ClearBump);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (ignoreTag.Length > 0 && other.CompareTag(ignoreTag)) Invoke(ClearBump, CameraRotGamePlay.BumpClearDelay);
    }

    private void ClearBump() => CamBumpBool = false;
}
