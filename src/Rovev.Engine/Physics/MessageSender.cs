namespace Rovev.Engine;

/// <summary>
/// Calls a contact message on the behaviours of an object. The receivers are copied first, so a callback
/// may add, remove, disable or destroy components; each receiver is checked again right before its call.
/// </summary>
internal sealed class MessageSender
{
    private readonly List<List<Behaviour>> _pool = new();
    private int _depth;

    public void Send(GameObject go, ContactMessage message, object? argument)
    {
        // Most objects a contact reaches (track, volumes, car bodies) have nobody who takes it.
        if ((ListenMask(go) & (1 << (int)message)) == 0) return;
        if (go._destroyed || !go.activeInHierarchy) return;
        if (_depth == _pool.Count) _pool.Add(new List<Behaviour>(4));
        List<Behaviour> receivers = _pool[_depth++];
        try
        {
            var comps = go.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Behaviour b && Listens(b._hooks, message)) receivers.Add(b);
            for (int i = 0; i < receivers.Count; i++)
            {
                Behaviour b = receivers[i];
                if (!b.isActiveAndEnabled) continue;
                try { Call(b, message, argument); }
                catch (Exception ex) { World.Current.ReportException(ex, b); }
            }
        }
        finally
        {
            receivers.Clear();
            _depth--;
        }
    }

    /// <summary>True when some active, enabled behaviour on the object takes the message.</summary>
    public static bool HasReceiver(GameObject go, ContactMessage message)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && Listens(b._hooks, message) && b.isActiveAndEnabled) return true;
        return false;
    }

    /// <summary>The messages some behaviour of the object overrides, worked out again after its components change.</summary>
    private static int ListenMask(GameObject go)
    {
        if (go._listenMaskValid) return go._listenMask;
        int mask = 0;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour { _hooks: { } h }) continue;
            for (int m = 0; m <= (int)ContactMessage.MouseDown; m++)
                if (Listens(h, (ContactMessage)m)) mask |= 1 << m;
        }
        go._listenMask = mask;
        go._listenMaskValid = true;
        return mask;
    }

    private static bool Listens(BehaviourHooks? h, ContactMessage m)
    {
        if (h is null) return false;
        // Only what the behaviour overrides: the base versions do nothing.
        return m switch
        {
            ContactMessage.TriggerEnter => h.TriggerEnter,
            ContactMessage.TriggerStay => h.TriggerStay,
            ContactMessage.TriggerExit => h.TriggerExit,
            ContactMessage.CollisionEnter => h.CollisionEnter,
            ContactMessage.CollisionStay => h.CollisionStay,
            ContactMessage.CollisionExit => h.CollisionExit,
            ContactMessage.TriggerEnter2D => h.TriggerEnter2D,
            ContactMessage.TriggerStay2D => h.TriggerStay2D,
            ContactMessage.TriggerExit2D => h.TriggerExit2D,
            ContactMessage.CollisionEnter2D => h.CollisionEnter2D,
            ContactMessage.CollisionExit2D => h.CollisionExit2D,
            _ => h.MouseDown,
        };
    }

    private static void Call(Behaviour b, ContactMessage m, object? a)
    {
        switch (m)
        {
            case ContactMessage.TriggerEnter: b.OnTriggerEnter((Collider)a!); break;
            case ContactMessage.TriggerStay: b.OnTriggerStay((Collider)a!); break;
            case ContactMessage.TriggerExit: b.OnTriggerExit((Collider)a!); break;
            case ContactMessage.CollisionEnter: b.OnCollisionEnter((Collision)a!); break;
            case ContactMessage.CollisionStay: b.OnCollisionStay((Collision)a!); break;
            case ContactMessage.CollisionExit: b.OnCollisionExit((Collision)a!); break;
            case ContactMessage.TriggerEnter2D: b.OnTriggerEnter2D((Collider2D)a!); break;
            case ContactMessage.TriggerStay2D: b.OnTriggerStay2D((Collider2D)a!); break;
            case ContactMessage.TriggerExit2D: b.OnTriggerExit2D((Collider2D)a!); break;
            case ContactMessage.CollisionEnter2D: b.OnCollisionEnter2D((Collision2D)a!); break;
            case ContactMessage.CollisionExit2D: b.OnCollisionExit2D((Collision2D)a!); break;
            default: b.OnMouseDown(); break;
        }
    }
}
