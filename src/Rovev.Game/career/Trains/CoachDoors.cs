/*
 * Each frame it reads the animator's DoorOpen flag, moves the shared fraction open towards 1 or 0,
 * and places the leaves from it. Leaves, ClosedZ and OpenDirection are matched by index, so the
 * last two need an entry for each leaf.
 */
using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>Slides a coach's door leaves open and shut as its door animator says.</summary>
public sealed class CoachDoors : Behaviour
{
    public const float Travel = 0.95f;
    public const float Seconds = 0.8f;

    public Animator? anim;
    public Transform[] Leaves = Array.Empty<Transform>();
    public float[] ClosedZ = Array.Empty<float>();
    public float[] OpenDirection = Array.Empty<float>();
    public float open;

    protected override void Awake() => anim ??= GetComponent<Animator>();

    protected override void Update()
    {
        if (anim is null) return;
        float want = anim.GetBool("DoorOpen") ? 1f : 0f;
        if (open == want) return;
        // Halfway, after 0.4 s, open is 0.5 and a leaf with direction 1 sits 0.475 past its
        // ClosedZ.
        open = Mathf.MoveTowards(open, want, Time.deltaTime / Seconds);
        for (int i = 0; i < Leaves.Length; i++)
        {
            Vector3 p = Leaves[i].localPosition;
            Leaves[i].localPosition = new Vector3(p.X, p.Y, ClosedZ[i] + OpenDirection[i] * Travel * open);
        }
    }
}
