/*
 * Turns a new second touch into a ray from the main camera and lets the tag of the object it hits
 * choose between signals and junctions. The object's name is then looked up in arrays that a
 * coroutine fills after the start and again on each refresh.
 */
using System.Collections;
using Rovev.Engine;

namespace Rovev.Game.Station;

/// <summary>Lets a second finger work signals and junctions while the first one is busy elsewhere.</summary>
public sealed class TrainBtnControler : Behaviour
{
    public GameObject[] buttons_triggers = Array.Empty<GameObject>();
    public GameObject[] path_triggers = Array.Empty<GameObject>();

    protected override void Start() => StartCoroutine(Collect());

    public void refreshRefernces() => StartCoroutine(Collect());

    /// <summary>
    /// Signals are gathered after one second and junctions after two; until the first run gets
    /// there the arrays are empty and a touch finds nothing to work.
    /// </summary>
    private IEnumerator Collect()
    {
        yield return new WaitForSeconds(1f);
        buttons_triggers = GameObject.FindGameObjectsWithTag(StationTags.SignalButton);
        yield return new WaitForSeconds(1f);
        path_triggers = GameObject.FindGameObjectsWithTag(StationTags.JunctionButton);
    }

    protected override void Update()
    {
        if (Input.touchCount < 2) return;
        Touch second = Input.GetTouch(1);
        if (second.phase != TouchPhase.Began || Camera.main is not { } cam) return;
        Ray ray = cam.ScreenPointToRay(new System.Numerics.Vector3(second.position, 0f));
        if (!Physics.Raycast(ray.origin, ray.direction, out RaycastHit hit, cam.farClipPlane)) return;
        GameObject go = hit.collider.gameObject;
        if (go.CompareTag(StationTags.SignalButton)) trainTriggerControl(go.name);
        else if (go.CompareTag(StationTags.JunctionButton)) trainPathControl(go.name);
    }

    public void trainTriggerControl(string buttonName)
    {
        // Matching is by name, so signals that share a name are all triggered by one touch.
        foreach (GameObject b in buttons_triggers)
            if (b && b.name == buttonName) b.GetComponent<Stop_Trigger>()?.trainTriggered();
    }

    public void trainPathControl(string buttonName)
    {
        foreach (GameObject p in path_triggers)
            if (p && p.name == buttonName) p.GetComponent<Change_Path>()?.pathChangeClicked();
    }
}
