using Grainory.Engine.Scenes;

namespace Grainory.Engine.Physics2D;

/// <summary>
/// The overlap and contact events of a step, delivered after it in the order they arose to the components of each
/// collider's object and of its body's object.
/// </summary>
internal sealed class PhysicsEventQueue
{
    private readonly List<PhysicsEvent> _events = [];

    // Contact records are lent to hooks for the call and reused afterwards (a hook that keeps one takes a Copy), so
    // pieces that listen to every grain's touch make no garbage per contact. A stack, since a hook may cause another
    // delivery while its own record is still lent.
    private readonly Stack<Contact2D> _spareContacts = new();

    public void Add(in PhysicsEvent e) => _events.Add(e);

    public void Clear() => _events.Clear();

    /// <summary>Sends every queued event to its hooks; a hook that throws is reported to <paramref name="lifecycle"/>.</summary>
    public void Deliver(Lifecycle lifecycle)
    {
        if (_events.Count == 0) return;
        try
        {
            // Hooks may end more pairs; those join the end of the list and go out in this pass.
            for (var i = 0; i < _events.Count; i++)
            {
                var e = _events[i];
                switch (e.Kind)
                {
                    case PhysicsEventKind.OverlapBegin:
                    case PhysicsEventKind.OverlapEnd:
                        var begin = e.Kind == PhysicsEventKind.OverlapBegin;
                        SendOverlap(lifecycle, e.A, e.ABody, e.B, begin);
                        SendOverlap(lifecycle, e.B, e.BBody, e.A, begin);
                        break;
                    default:
                        SendContact(lifecycle, e.A, e.ABody, e.B, e, -1f);
                        SendContact(lifecycle, e.B, e.BBody, e.A, e, 1f);
                        break;
                }
            }
        }
        finally { _events.Clear(); }
    }

    private static void SendOverlap(Lifecycle lifecycle, Collider2D self, SceneObject? bodyObject, Collider2D other, bool begin)
    {
        SendOverlapTo(lifecycle, self.SceneObject, other, begin);
        if (bodyObject is not null && bodyObject != self.SceneObject) SendOverlapTo(lifecycle, bodyObject, other, begin);
    }

    private static void SendOverlapTo(Lifecycle lifecycle, SceneObject o, Collider2D other, bool begin)
    {
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if ((c.Hooks & HookMask.Overlap2D) == 0 || !c.Running) continue;
            try
            {
                if (begin) c.OnOverlapBegin(other);
                else c.OnOverlapEnd(other);
            }
            catch (Exception ex) { lifecycle.ReportHookError(c, ex); }
        }
    }

    private void SendContact(Lifecycle lifecycle, Collider2D self, SceneObject? bodyObject, Collider2D other, in PhysicsEvent e, float sign)
    {
        Contact2D? contact = null;
        SendContactTo(lifecycle, self.SceneObject, self, other, e, sign, ref contact);
        if (bodyObject is not null && bodyObject != self.SceneObject) SendContactTo(lifecycle, bodyObject, self, other, e, sign, ref contact);
        if (contact is not null) _spareContacts.Push(contact);
    }

    private void SendContactTo(Lifecycle lifecycle, SceneObject o, Collider2D self, Collider2D other, in PhysicsEvent e, float sign, ref Contact2D? contact)
    {
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if ((c.Hooks & HookMask.Contact2D) == 0 || !c.Running) continue;
            contact ??= MakeContact(self, other, e, sign);
            try
            {
                if (e.Kind == PhysicsEventKind.ContactBegin) c.OnContactBegin(contact);
                else c.OnContactEnd(contact);
            }
            catch (Exception ex) { lifecycle.ReportHookError(c, ex); }
        }
    }

    private Contact2D MakeContact(Collider2D self, Collider2D other, in PhysicsEvent e, float sign)
    {
        if (!_spareContacts.TryPop(out var contact)) contact = new Contact2D();
        contact.Collider = self;
        contact.Other = other;
        contact.Normal = e.Normal * sign;
        contact.RelativeVelocity = e.RelativeVelocity * -sign;
        contact.SetPoints(e.P0, e.P1, e.PointCount);
        return contact;
    }
}
