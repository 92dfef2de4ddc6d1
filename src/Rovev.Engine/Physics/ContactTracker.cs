using System.Numerics;

namespace Rovev.Engine;

/// <summary>
/// Remembers which collider pairs touched in the last step and turns this step's touches into enter, stay
/// and exit messages. A pair whose collider was disabled, deactivated or destroyed is forgotten without an
/// exit (a collider registers under a fresh id each time, so coming back gives a new enter).
/// </summary>
internal sealed class ContactTracker
{
    private readonly PhysicsWorld _world;
    private readonly Dictionary<long, int> _index = new();
    private readonly MessageSender _sender = new();
    private Pair[] _pairs = new Pair[64];
    private int _count;
    private Event[] _events = new Event[64];
    private int _eventCount;
    private int _step;

    public ContactTracker(PhysicsWorld world) => _world = world;

    public int PairCount => _count;

    private static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    public void Begin()
    {
        _step++;
        _eventCount = 0;
    }

    /// <summary>The pair overlaps this step. Returns the pair's slot so solid contacts can be filled in.</summary>
    public int Touch(Collider a, Collider b, bool trigger)
    {
        long key = Key(a._id, b._id);
        if (_index.TryGetValue(key, out int slot))
        {
            ref Pair p = ref _pairs[slot];
            if (p.Trigger == trigger)
            {
                p.Seen = _step;
                AddEvent(slot, trigger ? ContactMessage.TriggerStay : ContactMessage.CollisionStay);
                return slot;
            }
            // Switched between trigger and solid while touching: start over as the new kind.
            p.Trigger = trigger;
            p.Seen = _step;
            AddEvent(slot, trigger ? ContactMessage.TriggerEnter : ContactMessage.CollisionEnter);
            return slot;
        }
        if (_count == _pairs.Length) Array.Resize(ref _pairs, _count * 2);
        slot = _count++;
        _pairs[slot] = new Pair { A = a, B = b, IdA = a._id, IdB = b._id, Trigger = trigger, Seen = _step };
        _index.Add(key, slot);
        AddEvent(slot, trigger ? ContactMessage.TriggerEnter : ContactMessage.CollisionEnter);
        return slot;
    }

    /// <summary>Fills both sides' collision views of a solid pair from its manifold (normal from B to A).</summary>
    public void SetContacts(int slot, in Manifold m, Vector3 velocityA, Vector3 velocityB)
    {
        ref Pair p = ref _pairs[slot];
        p.ColA ??= new Collision();
        p.ColB ??= new Collision();
        Fill(p.ColA, p.A, p.B, m, 1f, velocityB - velocityA);
        Fill(p.ColB, p.B, p.A, m, -1f, velocityA - velocityB);
        // Called right after Touch, so the step's last message is this pair's.
        ref Event e = ref _events[_eventCount - 1];
        e.ColA = p.ColA;
        e.ColB = p.ColB;
    }

    private static void Fill(Collision c, Collider self, Collider other, in Manifold m, float sign, Vector3 relative)
    {
        c.collider = other;
        c.rigidbody = other._body;
        c.relativeVelocity = relative;
        c.ClearContacts();
        for (int i = 0; i < m.Count; i++)
            c.AddContact(new ContactPoint(m.Points[i], m.Normal * sign, m.Separations[i], self, other));
    }

    /// <summary>Pairs not touched this step: exit when both colliders are still there, else forget quietly.</summary>
    public void End()
    {
        for (int i = _count - 1; i >= 0; i--)
        {
            ref Pair p = ref _pairs[i];
            if (p.Seen == _step) continue;
            bool alive = Alive(p.A, p.IdA) && Alive(p.B, p.IdB) && !_world.PairIgnored(p.A, p.B);
            if (alive)
            {
                if (!p.Trigger)
                {
                    p.ColA?.ClearContacts();
                    p.ColB?.ClearContacts();
                }
                AddExit(p);
            }
            RemoveAt(i);
        }
    }

    private static bool Alive(Collider c, int id) => c._world is not null && c._id == id;

    private void RemoveAt(int slot)
    {
        ref Pair p = ref _pairs[slot];
        _index.Remove(Key(p.IdA, p.IdB));
        int last = --_count;
        if (slot != last)
        {
            _pairs[slot] = _pairs[last];
            _index[Key(_pairs[slot].IdA, _pairs[slot].IdB)] = slot;
        }
        _pairs[last] = default;
    }

    private void AddEvent(int slot, ContactMessage kind)
    {
        ref Pair p = ref _pairs[slot];
        if (_eventCount == _events.Length) Array.Resize(ref _events, _eventCount * 2);
        _events[_eventCount++] = new Event { A = p.A, B = p.B, IdA = p.IdA, IdB = p.IdB, Kind = kind, ColA = p.ColA, ColB = p.ColB };
    }

    private void AddExit(in Pair p)
    {
        if (_eventCount == _events.Length) Array.Resize(ref _events, _eventCount * 2);
        _events[_eventCount++] = new Event
        {
            A = p.A, B = p.B, IdA = p.IdA, IdB = p.IdB, ColA = p.ColA, ColB = p.ColB,
            Kind = p.Trigger ? ContactMessage.TriggerExit : ContactMessage.CollisionExit,
        };
    }

    /// <summary>Sends this step's messages; a collider switched off by an earlier callback gets no more.</summary>
    public void Dispatch()
    {
        int n = _eventCount;
        for (int i = 0; i < n; i++)
        {
            Event e = _events[i];
            _events[i] = default;
            if (!Alive(e.A, e.IdA) || !Alive(e.B, e.IdB)) continue;
            bool trigger = e.Kind is ContactMessage.TriggerEnter or ContactMessage.TriggerStay or ContactMessage.TriggerExit;
            SendSide(e.A, e.Kind, trigger ? e.B : e.ColA);
            if (!Alive(e.A, e.IdA) || !Alive(e.B, e.IdB)) continue;
            SendSide(e.B, e.Kind, trigger ? e.A : e.ColB);
        }
        _eventCount = 0;
    }

    /// <summary>To the collider's own object and, when the body sits elsewhere, to the body's object too.</summary>
    private void SendSide(Collider self, ContactMessage kind, object? argument)
    {
        if (argument is null) return;
        GameObject go = self.gameObject;
        Rigidbody? rb = self._body;
        _sender.Send(go, kind, argument);
        if (rb is not null && !ReferenceEquals(rb.gameObject, go) && self._world is not null) _sender.Send(rb.gameObject, kind, argument);
    }

    private struct Pair
    {
        public Collider A, B;
        public int IdA, IdB;
        public bool Trigger;
        public int Seen;
        public Collision? ColA, ColB;
    }

    private struct Event
    {
        public Collider A, B;
        public int IdA, IdB;
        public ContactMessage Kind;
        public Collision? ColA, ColB;
    }
}
