using System.Numerics;
using Grainory.Engine.Scenes;

namespace Grainory.Engine.Physics2D;

// Event delivery: the overlap and contact hooks of a step's pairs, sent in the order they arose to the
// components of each collider's object and of its body's object.
public sealed partial class Physics2DWorld
{
    private readonly List<PhysicsEvent> _events = [];

    private void DeliverEvents()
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
                    case EventKind.OverlapBegin:
                    case EventKind.OverlapEnd:
                        var begin = e.Kind == EventKind.OverlapBegin;
                        SendOverlap(e.A, e.ABody, e.B, begin);
                        SendOverlap(e.B, e.BBody, e.A, begin);
                        break;
                    default:
                        SendContact(e.A, e.ABody, e.B, e, -1f);
                        SendContact(e.B, e.BBody, e.A, e, 1f);
                        break;
                }
            }
        }
        finally { _events.Clear(); }
    }

    private void SendOverlap(Collider2D self, SceneObject? bodyObject, Collider2D other, bool begin)
    {
        SendOverlapTo(self.SceneObject, other, begin);
        if (bodyObject is not null && bodyObject != self.SceneObject) SendOverlapTo(bodyObject, other, begin);
    }

    private void SendOverlapTo(SceneObject o, Collider2D other, bool begin)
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
            catch (Exception ex) { Engine.Lifecycle.ReportHookError(c, ex); }
        }
    }

    private void SendContact(Collider2D self, SceneObject? bodyObject, Collider2D other, in PhysicsEvent e, float sign)
    {
        Contact2D? contact = null;
        SendContactTo(self.SceneObject, self, other, e, sign, ref contact);
        if (bodyObject is not null && bodyObject != self.SceneObject) SendContactTo(bodyObject, self, other, e, sign, ref contact);
        if (contact is not null) _spareContacts.Push(contact);
    }

    // Contact records are lent to hooks for the call and reused afterwards (a hook that keeps one takes a Copy), so
    // pieces that listen to every grain's touch make no garbage per contact. A stack, since a hook may cause another
    // delivery while its own record is still lent.
    private readonly Stack<Contact2D> _spareContacts = new();

    private void SendContactTo(SceneObject o, Collider2D self, Collider2D other, in PhysicsEvent e, float sign, ref Contact2D? contact)
    {
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if ((c.Hooks & HookMask.Contact2D) == 0 || !c.Running) continue;
            contact ??= MakeContact(self, other, e, sign);
            try
            {
                if (e.Kind == EventKind.ContactBegin) c.OnContactBegin(contact);
                else c.OnContactEnd(contact);
            }
            catch (Exception ex) { Engine.Lifecycle.ReportHookError(c, ex); }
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

    private enum EventKind : byte { OverlapBegin, OverlapEnd, ContactBegin, ContactEnd }

    private struct PhysicsEvent
    {
        public EventKind Kind;
        public Collider2D A;
        public Collider2D B;
        public SceneObject? ABody;
        public SceneObject? BBody;
        public Vector2 Normal;
        public Vector2 RelativeVelocity;
        public Vector2 P0;
        public Vector2 P1;
        public int PointCount;
    }
}
