/*
 * Turns the 2D collider pairs reported in a physics step into contact messages for the behaviours
 * on both sides. Each step runs Begin, a Touch per overlapping pair, End, then Dispatch. Touch
 * stamps the pair with the step number, so End can tell which pairs were not touched and drop
 * them. Messages are queued and go out through MessageSender only in Dispatch, once the pair table
 * is up to date.
 */
using System.Numerics;

namespace Rovev.Engine;

/// <summary>
/// Enter/stay/exit bookkeeping for 2D pairs, with the same rules as in 3D: a pair whose collider went away
/// is forgotten without an exit; solid pairs get enter and exit only.
/// </summary>
internal sealed class ContactTracker2D
{
    private readonly PhysicsWorld2D _world;
    /// <summary>
    /// Maps a pair's key to its slot in _pairs; slots 0 to _count - 1 stay packed, so a removal
    /// must update both.
    /// </summary>
    private readonly Dictionary<long, int> _index = new();
    private readonly MessageSender _sender = new();
    private Pair[] _pairs = new Pair[32];
    private int _count;
    private Event[] _events = new Event[32];
    private int _eventCount;
    private int _step;

    public ContactTracker2D(PhysicsWorld2D world) => _world = world;

    public int PairCount => _count;

    /// <summary>
    /// The smaller id goes in the high half, so argument order doesn't matter: (7, 3) and (3, 7)
    /// both give 3 &lt;&lt; 32 | 7.
    /// </summary>
    private static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    public void Begin()
    {
        _step++;
        _eventCount = 0;
    }

    public void Touch(Collider2D a, Collider2D b, bool trigger, in ContactPoint2D? contact, Vector2 velocityA, Vector2 velocityB)
    {
        long key = Key(a._id, b._id);
        bool enter;
        if (_index.TryGetValue(key, out int slot))
        {
            ref Pair p = ref _pairs[slot];
            // A pair that switches between trigger and solid enters again as the new kind, with no
            // exit for the old one.
            enter = p.Trigger != trigger;
            p.Trigger = trigger;
            p.Seen = _step;
        }
        else
        {
            if (_count == _pairs.Length) Array.Resize(ref _pairs, _count * 2);
            slot = _count++;
            _pairs[slot] = new Pair { A = a, B = b, IdA = a._id, IdB = b._id, Trigger = trigger, Seen = _step };
            _index.Add(key, slot);
            enter = true;
        }
        // Taken after the possible resize, since a ref into the old array would miss later writes.
        ref Pair q = ref _pairs[slot];
        if (trigger)
        {
            Add(q, enter ? ContactMessage.TriggerEnter2D : ContactMessage.TriggerStay2D);
            return;
        }
        if (!enter) return; // no stay message for 2D solids
        q.ColA ??= new Collision2D();
        q.ColB ??= new Collision2D();
        // Both sides see the other as the incoming collider, normals pointing toward themselves.
        ContactPoint2D? forA = contact is { } c ? new ContactPoint2D(c.point, c.normal, c.separation, b, a) : null;
        ContactPoint2D? forB = contact is { } d ? new ContactPoint2D(d.point, -d.normal, d.separation, a, b) : null;
        q.ColA.Set(q.B, q.A, velocityB - velocityA, forA);
        q.ColB.Set(q.A, q.B, velocityA - velocityB, forB);
        Add(q, ContactMessage.CollisionEnter2D);
    }

    public void End()
    {
        // Runs backwards because removal moves the last pair into the hole: with five pairs,
        // dropping slot 2 brings in slot 4, already checked.
        for (int i = _count - 1; i >= 0; i--)
        {
            ref Pair p = ref _pairs[i];
            if (p.Seen == _step) continue;
            if (Alive(p.A, p.IdA) && Alive(p.B, p.IdB) && !_world.PairIgnored(p.A, p.B))
            {
                if (!p.Trigger)
                {
                    // The exit reuses the pair's collision objects, emptied of contact and
                    // velocity.
                    p.ColA?.Set(p.B, p.A, Vector2.Zero, null);
                    p.ColB?.Set(p.A, p.B, Vector2.Zero, null);
                }
                Add(p, p.Trigger ? ContactMessage.TriggerExit2D : ContactMessage.CollisionExit2D);
            }
            // Uses the stored ids, as a collider's own id may have changed since the pair was
            // added.
            _index.Remove(Key(p.IdA, p.IdB));
            int last = --_count;
            if (i != last)
            {
                _pairs[i] = _pairs[last];
                _index[Key(_pairs[i].IdA, _pairs[i].IdB)] = i;
            }
            _pairs[last] = default;
        }
    }

    /// <summary>
    /// The id must match too, or a collider that left and registered again would pass for the old
    /// one.
    /// </summary>
    private static bool Alive(Collider2D c, int id) => c._world is not null && c._id == id;

    private void Add(in Pair p, ContactMessage kind)
    {
        if (_eventCount == _events.Length) Array.Resize(ref _events, _eventCount * 2);
        _events[_eventCount++] = new Event { A = p.A, B = p.B, IdA = p.IdA, IdB = p.IdB, Kind = kind, ColA = p.ColA, ColB = p.ColB };
    }

    public void Dispatch()
    {
        int n = _eventCount;
        for (int i = 0; i < n; i++)
        {
            Event e = _events[i];
            _events[i] = default;
            if (!Alive(e.A, e.IdA) || !Alive(e.B, e.IdB)) continue;
            bool trigger = e.Kind is ContactMessage.TriggerEnter2D or ContactMessage.TriggerStay2D or ContactMessage.TriggerExit2D;
            SendSide(e.A, e.Kind, trigger ? e.B : e.ColA);
            // A's callbacks may have switched off either collider, so both are checked again
            // before B's turn.
            if (!Alive(e.A, e.IdA) || !Alive(e.B, e.IdB)) continue;
            SendSide(e.B, e.Kind, trigger ? e.A : e.ColB);
        }
        _eventCount = 0;
    }

    private void SendSide(Collider2D self, ContactMessage kind, object? argument)
    {
        if (argument is null) return;
        GameObject go = self.gameObject;
        _sender.Send(go, kind, argument);
        Rigidbody2D? rb = self._body;
        // Reached when, say, a child's collider belongs to a parent's body, unless the first send
        // removed the collider.
        if (rb is not null && !ReferenceEquals(rb.gameObject, go) && self._world is not null) _sender.Send(rb.gameObject, kind, argument);
    }

    private struct Pair
    {
        public Collider2D A, B;
        public int IdA, IdB;
        public bool Trigger;
        public int Seen;
        public Collision2D? ColA, ColB;
    }

    private struct Event
    {
        public Collider2D A, B;
        public int IdA, IdB;
        public ContactMessage Kind;
        public Collision2D? ColA, ColB;
    }
}
