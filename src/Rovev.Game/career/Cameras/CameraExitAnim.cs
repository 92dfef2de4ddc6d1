/*
 * Moves the CamAnimExit object to the pose of CamTarget2 in LateUpdate, at constant speed and with
 * an eased turn. Start picks the speed from the scene's build index, and animBool stops the work
 * for good on arrival.
 */
using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>The station exit camera: glides to its end pose while passengers leave.</summary>
public sealed class CameraExitAnim : Behaviour
{
    public GameObject? CamAnimExit, CamTarget2;
    public float speed = 3f;
    public bool animBool = true;

    protected override void Start()
    {
        int index = SceneManager.GetActiveScene().buildIndex;
        // Scenes 14 to 25, both included, override whatever speed was set on the component.
        if (index is >= 14 and <= 25) speed = 5f;
    }

    protected override void LateUpdate()
    {
        if (!animBool || !gameObject.activeInHierarchy || CamAnimExit is null || CamTarget2 is null) return;
        Transform cam = CamAnimExit.transform, end = CamTarget2.transform;
        float dt = Time.deltaTime;
        cam.position = VectorEx.MoveTowards(cam.position, end.position, speed * dt);
        cam.rotation = Quaternion.Slerp(cam.rotation, end.rotation, Mathf.Clamp01(Steering.TurnFactor * dt));
        if (cam.position != end.position) return;
        animBool = false;
        // The eased turn may still be short of the end when the position arrives, so the last step
        // sets the exact rotation.
        cam.SetPositionAndRotation(end.position, end.rotation);
    }
}
