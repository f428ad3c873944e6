/*
 * Builds the objects that 2D physics tests put in a scene and records what physics reports to
 * them. Ball makes a moving body and Box a collider with no rigidbody, and both attach a
 * PhysicsRecorder that turns each callback into a text line in call order. Tests step the engine,
 * then read the lines through the Recorder extension.
 */
using System.Numerics;
using Grainory.Engine.Physics2D;
using Grainory.Engine.Scenes;

namespace Grainory.Engine.Tests.Physics;

/// <summary>Records the physics callbacks its object receives, as "begin other" / "end other" lines.</summary>
internal sealed class PhysicsRecorder : Component
{
    public readonly List<string> Events = [];
    public readonly List<Contact2D> Contacts = [];

    protected internal override void OnOverlapBegin(Collider2D other) => Events.Add($"begin {other.Name}");
    protected internal override void OnOverlapEnd(Collider2D other) => Events.Add($"end {other.Name}");

    protected internal override void OnContactBegin(Contact2D contact)
    {
        Events.Add($"contact {contact.Other.Name}");
        // Keeps the result of Copy, so a test can inspect the contact after the callback has
        // returned without holding the instance passed in.
        Contacts.Add(contact.Copy());
    }

    protected internal override void OnContactEnd(Contact2D contact) => Events.Add($"uncontact {contact.Other.Name}");

    /// <summary>
    /// Matches the whole line, so "begin a" does not count "begin ab".
    /// </summary>
    public int Count(string line) => Events.Count(e => e == line);
}

/// <summary>Small builders for physics scenes on a manual clock.</summary>
internal static class PhysicsScene
{
    public static SceneObject Ball(string name, Vector2 at, float radius = 0.1f, int layer = 0, float gravityScale = 1f)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = new Vector3(at, 0f);
        var rb = o.AddComponent<Rigidbody2D>();
        rb.GravityScale = gravityScale;
        o.AddComponent<CircleCollider2D>().Radius = radius;
        o.AddComponent<PhysicsRecorder>();
        return o;
    }

    public static SceneObject Box(string name, Vector2 at, Vector2 size, bool trigger = false, int layer = 0)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = new Vector3(at, 0f);
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        o.AddComponent<PhysicsRecorder>();
        return o;
    }

    /// <summary>
    /// Only for objects from Ball or Box: without a recorder the suppressed null surfaces at the
    /// caller.
    /// </summary>
    public static PhysicsRecorder Recorder(this SceneObject o) => o.GetComponent<PhysicsRecorder>()!;

    public static Vector2 Position2D(this SceneObject o) => new(o.Transform.Position.X, o.Transform.Position.Y);
}
