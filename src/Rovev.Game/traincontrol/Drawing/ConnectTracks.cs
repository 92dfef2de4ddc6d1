/*
 * Turns a touch into a strip of track. Update first moves the strip, through FollowFinger while
 * its end is free or Stitch once it is attached, and then lets ReadTouch act on the finger.
 * NumberOfNodes is the state they share: 0 idle, 1 end free, 2 end attached, 3 being joined.
 * StartDrawing sets 1, DropSecondNode 2, RemoveSecondNode goes back to 1, and CompleteConnection
 * and RemoveNodes both end at 0. Lay runs the same steps in one call without a finger. The markers
 * are made once and reused, while each strip is a new instance.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.Splines;
using Rovev.Engine.UI;
using Rovev.Game.Career;
using Rovev.Game.Services;

namespace Rovev.Game.TrainControl;

/// <summary>
/// The player's steering: a touch on the train's own track a little ahead of it starts a rail strip, the
/// strip's end follows the finger onto a neighbouring track and snaps on, and lifting the finger turns the
/// strip into real track joined at both ends. Half speed while the finger is down; one strip per track
/// until the train has moved onto another track.
/// </summary>
public sealed class ConnectTracks : Behaviour
{
    /// <summary>
    /// Reach is measured along X from the strip's start: a strip begun at X 100 can end only
    /// between X 130 and 160.
    /// </summary>
    public const float ReachMin = 30f;
    public const float ReachMax = 60f;
    /// <summary>
    /// Limits how far the free end may go sideways, in Z, to either side of the start marker.
    /// </summary>
    public const float ReachSide = 30f;
    public const float AheadOfReference = 3f;
    /// <summary>
    /// An attached end lets go when the finger is more than this far from it in Z. A smaller value
    /// makes the end come loose more easily.
    /// </summary>
    public const float DetachSide = 11f;
    public const float TouchRange = 500f;
    public const float DrawingTimeScale = 0.5f;

    public SplineController? engineSplineController;
    public Spline? Shape;
    public Prefab? stripTemplate;
    public GameObject? connectionStrip;
    public Spline? currentCatcheSpline;
    public Transform? referencePoint;
    public Prefab? node;
    public TrainInControlTrainManager? trainInControlTrainManager;
    public ControlPoint[] ControlPointsP0 = Array.Empty<ControlPoint>();
    public ControlPoint[] ControlPointsP1 = Array.Empty<ControlPoint>();
    /// <summary>
    /// Layers that count as drawable track, used to start a strip and by TrackBelow; following the
    /// finger uses the default layers instead.
    /// </summary>
    public int lm = Physics.DefaultRaycastLayers;
    public List<ControlPoint> insertedNodes = new();
    public bool firstNodeDroped, secondNodeDroped;
    public int NumberOfNodes;
    public Vector3 newPos;
    public float mouseX, mouseZ;
    /// <summary>
    /// The two end points of the strip being drawn; both are null when there is none, and the
    /// methods that move the strip test for that.
    /// </summary>
    public Transform? p0, p1;
    public Transform? firstNode, secondNode;
    public Transform? firstNodeTrack;
    public bool moveRails;
    public static ConnectTracks? instance;
    public Transform? animationTarget;
    public TrainInColScriptt? trainInColScriptt;
    /// <summary>
    /// Cleared by CompleteConnection and set again by SplineChanged, which is what limits the
    /// player to one strip per track.
    /// </summary>
    public bool canCreate = true;
    public bool canCreate2 = true;
    public bool sameSpline;
    public Camera? gamePlayCamera;
    public SplineController? fistNodeSplineController, secondNodeSplineController;
    public AdjustPosition? fistNodeAdjustPosition, secondNodeAdjustPosition;

    /// <summary>The track the strip end is attached to (the spline object of <see cref="DropSecondNode"/>).</summary>
    public Spline? TargetTrack { get; private set; }

    private static readonly System.Random Horns = new();

    protected override void Awake() => instance = this;

    protected override void OnEnable() => TrainInControlTrainManager.SplineChanged += SplineChanged;

    /// <summary>
    /// The event is static and outlives the level, so without this it would go on calling a
    /// disabled or destroyed object.
    /// </summary>
    protected override void OnDisable() => TrainInControlTrainManager.SplineChanged -= SplineChanged;

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this object, so a successor that has already
        // registered is kept.
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Start()
    {
        canCreate = true;
        canCreate2 = true;
        TrainInControlSceneController.instance?.Loading?.SetActive(false);
        // The starting track counts as known, so SplineChanged reacts only when the train gets
        // onto a different one.
        currentCatcheSpline = engineSplineController?.Spline;
        if (engineSplineController is not null && engineSplineController.transform.childCount > 0)
            trainInColScriptt = engineSplineController.transform.GetChild(0).gameObject.GetComponent<TrainInColScriptt>();
        if (GameObject.FindWithTag("MainCamera") is { } cam)
        {
            // TouchBegan later asks the director for this camera and ignores touches while it is
            // missing or inactive.
            if (GameManagerTrainInControl.instance is { } gm) gm.mainCamera = cam;
            gamePlayCamera = cam.GetComponent<Camera>();
        }
        trainInControlTrainManager = GameObject.FindWithTag("TrainCartoon")?.GetComponent<TrainInControlTrainManager>();
    }

    protected override void Update()
    {
        // The start marker may be running along with the train, so the strip's start is pulled to
        // it each frame. This comes before ReadTouch, so a release joins the strip where it now
        // lies.
        if (firstNodeDroped && p0 is not null && firstNode is not null) p0.position = firstNode.position;
        if (moveRails)
        {
            if (secondNodeDroped) Stitch();
            else FollowFinger();
        }
        ReadTouch();
    }

    /// <summary>The spline object of the track a track collider belongs to, by the scene's structure.</summary>
    public static GameObject? TrackSplineObject(Transform collider)
    {
        // Climbs three parents from the collider and takes the first child there. A track prefab
        // with another nesting gives null or the wrong object, and touches on it would not be
        // recognised.
        Transform? root = collider.parent?.parent?.parent;
        return root is null || root.childCount == 0 ? null : root.GetChild(0).gameObject;
    }

    /// <summary>Where a ray through the finger meets the world (any layer, or the drawable tracks only).</summary>
    public Vector3? FingerHit(bool any)
    {
        if (gamePlayCamera is null) return null;
        Ray ray = gamePlayCamera.ScreenPointToRay(Input.mousePosition);
        return Physics.Raycast(ray, out RaycastHit hit, TouchRange, any ? Physics.DefaultRaycastLayers : lm) ? hit.point : null;
    }

    private void ReadTouch()
    {
        // The second button is the desktop's way to take back a strip half drawn.
        if (Input.GetMouseButtonDown(1) && NumberOfNodes is > 0 and < 3) RemoveNodes();
        for (int i = 0; i < Input.touchCount; i++)
        {
            Touch t = Input.GetTouch(i);
            // Only finger 0 draws; a second finger can neither start a strip nor finish one.
            if (t.fingerId != 0) continue;
            if (t.phase == TouchPhase.Began) TouchBegan(t.position);
            else if (t.phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                // Lifting the finger with a free end throws the strip away; with an attached end
                // it joins it.
                if (NumberOfNodes == 1) RemoveNodes();
                else if (NumberOfNodes == 2)
                {
                    // The 3 lasts only for the call below, which sets NumberOfNodes to 0 whether
                    // the join succeeds or is given up.
                    NumberOfNodes = 3;
                    CompleteConnection();
                    Time.timeScale = 1f;
                }
            }
            break;
        }
    }

    private void TouchBegan(Vector2 screen)
    {
        if (GameManagerTrainInControl.instance?.mainCamera is not { activeInHierarchy: true } || gamePlayCamera is null) return;
        // A press on a button belongs to the button.
        if (EventSystem.current.IsPointerOverGameObject()) return;
        Ray ray = gamePlayCamera.ScreenPointToRay(new Vector3(screen, 0f));
        if (!Physics.Raycast(ray, out RaycastHit hit, TouchRange, lm)) return;
        Spline? track = engineSplineController?.Spline;
        GameObject? hitTrack = TrackSplineObject(hit.collider.transform);
        sameSpline = track is not null && hitTrack is not null && ReferenceEquals(hitTrack, track.gameObject);
        if (!sameSpline || track is null || referencePoint is null) return;
        // With the reference point at X 50, a touch at X 53 is refused and one at 53.5 starts a
        // strip.
        if (!(hit.point.X > referencePoint.position.X + AheadOfReference) || !canCreate || !canCreate2) return;
        StartDrawing(hit, track);
    }

    /// <summary>
    /// Shared by TouchBegan and Lay, which have both checked that the hit lies on the train's own
    /// track. Sets up marker, strip and slow motion and leaves NumberOfNodes at 1.
    /// </summary>
    private void StartDrawing(RaycastHit hit, Spline track)
    {
        firstNodeTrack = hit.collider.transform;
        Time.timeScale = DrawingTimeScale;
        ServiceSlots.Guard(() => ServiceSlots.Current.Vibration?.Cancel());
        DeviceVibration.Vibrate(250, 255);
        firstNodeDroped = true;
        if (firstNode is null && node is not null)
        {
            firstNode = node.Instantiate(hit.point, Quaternion.Identity, transform).transform;
            fistNodeSplineController = firstNode.gameObject.GetComponent<SplineController>();
            fistNodeAdjustPosition = firstNode.gameObject.GetComponent<AdjustPosition>();
            if (fistNodeAdjustPosition is not null)
            {
                fistNodeAdjustPosition.first = true;
                fistNodeAdjustPosition.targetSplineController = engineSplineController;
            }
        }
        // The marker is reused, so it may still be running from the last strip. Clearing both
        // makes it stand still until the train comes within CatchUp.
        if (fistNodeAdjustPosition is not null) fistNodeAdjustPosition.adjust = false;
        if (fistNodeSplineController is not null) fistNodeSplineController.Speed = 0f;
        // Taken before anything is inserted; Insert walks this list when the strip is joined.
        ControlPointsP0 = Spline.GetControlPoints(track.gameObject);

        if (stripTemplate is not null)
        {
            connectionStrip = stripTemplate.Instantiate(hit.point, Quaternion.Identity, transform.parent);
            if (connectionStrip.GetComponent<ScriptRefrencer>() is { inputSplineShape: { } gen } && Shape is not null) gen.SetShape(Shape);
            // Relies on the template's layout: its first child holds the spline, whose first two
            // children are the start and end points.
            Transform spline = connectionStrip.transform.GetChild(0);
            p0 = spline.GetChild(0);
            p1 = spline.GetChild(1);
            p0.position = hit.point;
            p1.position = hit.point + new Vector3(ReachMin, 0f, 0f);
            p1.gameObject.GetComponent<StickyNode>()?.Tell(this, firstNodeTrack);
        }
        moveRails = true;
        if (fistNodeSplineController is not null)
        {
            fistNodeSplineController.Spline = track;
            // The touch may be beside the rail, so the marker goes to the nearest point on the
            // track, and Update then draws the strip's start to it.
            fistNodeSplineController.RelativePosition = track.GetNearestRelativePosition(hit.point);
            firstNode!.position = fistNodeSplineController.Position;
        }
        NumberOfNodes = 1;
        ShowMarkers();
    }

    /// <summary>
    /// Lays a strip from a point on the train's track onto a point of another track as if it had been
    /// drawn: the way on at a teaching halt for a player without a pointer. False when drawing is shut or
    /// the points are not on the right tracks.
    /// </summary>
    public bool Lay(Vector3 from, Vector3 to)
    {
        // Needs an idle state, so it cannot take over a strip that the finger is drawing.
        if (!canCreate || !canCreate2 || NumberOfNodes != 0 || engineSplineController?.Spline is not { } track) return false;
        if (!TrackBelow(from, out RaycastHit start) || !ReferenceEquals(TrackSplineObject(start.collider.transform), track.gameObject)) return false;
        if (!TrackBelow(to, out RaycastHit end) || TrackSplineObject(end.collider.transform) is not { } target
            || ReferenceEquals(target, track.gameObject)) return false;
        StartDrawing(start, track);
        if (p1 is null) return false;
        // Must come before DropSecondNode, which looks for the nearest track point from p1 and not
        // from the position it is given.
        p1.position = end.point;
        DropSecondNode(end.point, target);
        // DropSecondNode returns nothing and leaves early when the target has no Spline, so the
        // count shows whether the end was attached.
        if (NumberOfNodes != 2) return false;
        NumberOfNodes = 3;
        CompleteConnection();
        Time.timeScale = 1f;
        return true;
    }

    /// <summary>
    /// Starts 20 above the point and reaches 40 down, so it finds track up to 20 above or below the
    /// given height.
    /// </summary>
    private bool TrackBelow(Vector3 at, out RaycastHit hit) =>
        Physics.Raycast(new Ray(at + new Vector3(0f, 20f, 0f), -Vector3.UnitY), out hit, 40f, lm);

    /// <summary>
    /// Keeps the free end within reach whatever the ray strikes. With the start at X 100, Z 0, a
    /// finger at X 180, Z 50 puts the end at X 160, Z 30. The height comes from the touched track,
    /// so the strip does not climb scenery under the finger.
    /// </summary>
    private void FollowFinger()
    {
        if (p0 is null || p1 is null || firstNode is null || FingerHit(any: true) is not { } hit) return;
        mouseX = Math.Clamp(hit.X, p0.position.X + ReachMin, p0.position.X + ReachMax);
        mouseZ = Math.Clamp(hit.Z, firstNode.position.Z - ReachSide, firstNode.position.Z + ReachSide);
        newPos = new Vector3(mouseX, firstNodeTrack?.position.Y ?? p0.position.Y, mouseZ);
        p1.position = newPos;
    }

    /// <summary>
    /// The end follows its marker, which AdjustPosition slides along the target track. Only the
    /// sideways distance to the finger detaches it, as movement along X is meant to slide it.
    /// </summary>
    private void Stitch()
    {
        if (p1 is null || secondNode is null) return;
        p1.position = secondNode.position;
        if (FingerHit(any: true) is { } hit && MathF.Abs(hit.Z - secondNode.position.Z) > DetachSide) RemoveSecondNode();
    }

    public void DropSecondNode(Vector3 position, GameObject targetSplineObject)
    {
        Spline? target = targetSplineObject.GetComponent<Spline>();
        if (target is null || p1 is null) return;
        if (secondNode is null && node is not null)
        {
            secondNode = node.Instantiate(position, Quaternion.Identity, transform).transform;
            secondNodeSplineController = secondNode.gameObject.GetComponent<SplineController>();
            secondNodeAdjustPosition = secondNode.gameObject.GetComponent<AdjustPosition>();
        }
        if (secondNodeSplineController is not null)
        {
            secondNodeSplineController.Speed = 0f;
            secondNodeSplineController.Spline = target;
            secondNodeSplineController.RelativePosition = target.GetNearestRelativePosition(p1.position);
            secondNode!.position = secondNodeSplineController.Position;
        }
        // Setting this lets the end marker follow the finger; it measures its reach from p0. The
        // methods that end or detach the strip set it back to null to stop it.
        if (secondNodeAdjustPosition is not null) secondNodeAdjustPosition.firstNode = p0;
        secondNodeDroped = true;
        TargetTrack = target;
        ControlPointsP1 = Spline.GetControlPoints(targetSplineObject);
        NumberOfNodes = 2;
        ShowMarkers();
    }

    /// <summary>
    /// Adds a control point to each track at its marker and joins the strip's ends to them. Callers
    /// restore Time.timeScale themselves after a successful join; if a part is missing, RemoveNodes
    /// does it and discards the strip.
    /// </summary>
    public void CompleteConnection()
    {
        canCreate = false;
        Spline? startTrack = engineSplineController?.Spline;
        if (startTrack is null || TargetTrack is null || p0 is null || p1 is null || firstNode is null || secondNode is null
            || fistNodeSplineController is null || secondNodeSplineController is null)
        {
            RemoveNodes();
            return;
        }
        ControlPoint onStart = Insert(startTrack, ControlPointsP0, fistNodeSplineController.AbsolutePosition, firstNode.position);
        ControlPoint onTarget = Insert(TargetTrack, ControlPointsP1, secondNodeSplineController.AbsolutePosition, secondNode.position);
        ControlPoint a = p0.gameObject.GetComponent<ControlPoint>()!, b = p1.gameObject.GetComponent<ControlPoint>()!;
        startTrack.gameObject.GetComponent<ConnectionInfo>()?.AddConnection(a, b, onStart, onTarget, connect: true);
        // The strip is track now: it no longer needs to snap onto anything.
        if (p1.gameObject.GetComponent<StickyNode>() is { } sticky) sticky.enabled = false;

        insertedNodes.Clear();
        fistNodeSplineController.Speed = 0f;
        secondNodeSplineController.Speed = 0f;
        if (secondNodeAdjustPosition is not null) secondNodeAdjustPosition.firstNode = null;
        moveRails = firstNodeDroped = secondNodeDroped = false;
        NumberOfNodes = 0;
        p0 = p1 = null;
        // Only the reference is dropped. The strip stays in the scene as track, and a later
        // RemoveNodes can no longer destroy it.
        connectionStrip = null;
        HideMarkers();

        if (trainInControlTrainManager is { horn.Length: > 0 } tm)
        {
            foreach (GameObject h in tm.horn) h.SetActive(false);
            // The upper bound is exclusive and capped at 4: six horns give an index from 0 to 3,
            // two give 0 or 1. All are switched off first so that just one is active.
            tm.horn[Horns.Next(0, Math.Min(4, tm.horn.Length))].SetActive(true);
        }
    }

    /// <summary>
    /// Finds the first control point beyond the marker and inserts there, so the list must be in
    /// order of distance. With points at 0, 40 and 80 and a marker at 55, the one at 80 is chosen.
    /// With none beyond, the track's last point is joined and nothing is inserted.
    /// </summary>
    private ControlPoint Insert(Spline track, ControlPoint[] points, float at, Vector3 world)
    {
        foreach (ControlPoint cp in points)
        {
            if (cp.Distance > at)
            {
                ControlPoint added = track.InsertControlPoint(cp, world);
                insertedNodes.Add(added);
                return added;
            }
        }
        return track.LastControlPoint!;
    }

    public void SplineChanged()
    {
        Spline? now = engineSplineController?.Spline;
        // A track without ConnectionInfo does not count as a change, so drawing stays shut and the
        // remembered track stays the same.
        if (now is null || ReferenceEquals(now, currentCatcheSpline) || now.gameObject.GetComponent<ConnectionInfo>() is null) return;
        currentCatcheSpline = now;
        canCreate = true;
    }

    /// <summary>
    /// Gives up the strip from any state and returns to idle at normal speed. It leaves canCreate
    /// alone, so a strip abandoned while drawing does not use up the track's one strip.
    /// </summary>
    public void RemoveNodes()
    {
        Time.timeScale = 1f;
        moveRails = firstNodeDroped = secondNodeDroped = false;
        if (fistNodeSplineController is not null) fistNodeSplineController.Speed = 0f;
        if (secondNodeSplineController is not null) secondNodeSplineController.Speed = 0f;
        if (secondNodeAdjustPosition is not null) secondNodeAdjustPosition.firstNode = null;
        if (connectionStrip is not null) Destroy(connectionStrip);
        connectionStrip = null;
        p0 = p1 = null;
        NumberOfNodes = 0;
        HideMarkers();
    }

    /// <summary>The start marker ran off the end of the track before the strip was finished.</summary>
    public void RemoveFirstNodes() => RemoveNodes();

    /// <summary>
    /// Frees the end but keeps the strip: with secondNodeDroped false, the next Update goes back to
    /// FollowFinger, and the end can be attached again.
    /// </summary>
    public void RemoveSecondNode()
    {
        secondNodeDroped = false;
        NumberOfNodes = 1;
        TargetTrack = null;
        if (secondNodeSplineController is not null) secondNodeSplineController.Speed = 0f;
        if (secondNodeAdjustPosition is not null) secondNodeAdjustPosition.firstNode = null;
        Show(secondNode, false);
    }

    /// <summary>
    /// The play flag matters only for coins; the crate sound ignores it and starts over at 0.005
    /// seconds on each call.
    /// </summary>
    public void PlayCoinSound(bool coin, bool play)
    {
        TrainInControlTrainManager? tm = trainInControlTrainManager;
        if (tm is null) return;
        if (coin)
        {
            if (play && tm.coinSound is { } c) c.PlayOneShot(c.clip);
        }
        else if (tm.crateSound is { } crate)
        {
            crate.time = 0.005f;
            crate.Play();
        }
    }

    /// <summary>
    /// Reads NumberOfNodes, so callers must set the new count first.
    /// </summary>
    private void ShowMarkers()
    {
        Show(firstNode, NumberOfNodes > 0);
        Show(secondNode, NumberOfNodes > 1);
    }

    private void HideMarkers()
    {
        Show(firstNode, false);
        Show(secondNode, false);
    }

    private static void Show(Transform? marker, bool on)
    {
        // Only the renderer is switched, so a hidden marker stays active and its components keep
        // updating.
        if (marker?.gameObject.GetComponent<MeshRenderer>() is { } r) r.enabled = on;
    }
}
