/*
 * Checks that a trigger on the child of a template works in a copy placed away from the template.
 * The copy gets its place either from Instantiate or from its transform right afterwards; then a
 * runner crosses the gate, and Hits on the copied child counts the enters.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class TemplateTriggerTests : IDisposable
{
    private readonly TestWorld t = new();

    public void Dispose() => t.Dispose();

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_trigger_in_a_copied_template_sees_a_body_after_the_copy_is_moved(bool onBody, bool placedByInstantiate)
    {
        var template = GameObject.CreateTemplate("Segment");
        var gate = GameObject.CreateTemplate("Gate");
        gate.Transform.SetParent(template.Transform);
        gate.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        if (onBody)
        {
            gate.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        }

        var box = gate.AddComponent<BoxCollider2D>();
        box.size = new Vector2(1f, 4f);
        box.isTrigger = true;
        gate.AddComponent<Hits>();

        var copy = placedByInstantiate
            ? EngineObject.Instantiate(template, new Vector3(20f, 0f, 0f), Quaternion.Identity)
            : EngineObject.Instantiate(template);
        if (!placedByInstantiate)
        {
            copy.Transform.LocalPosition = new Vector3(20f, 0f, 0f);
        }

        var runner = PhysicsScene.Body("runner", new Vector2(18f, 0f), new Vector2(0.8f, 0.8f), gravityScale: 0f);
        // The gate's centre is at 20 + 2 = 22. In 0.8 s the runner goes from 18 to 24.4, so it
        // passes right through.
        runner.velocity = new Vector2(8f, 0f);
        t.Frames(40);

        // Zero would mean that the trigger did not follow the copy, and two that one crossing was
        // reported twice.
        Assert.Equal(1, copy.Transform.Find("Gate")!.GetComponent<Hits>()!.Count);
    }

    private sealed class Hits : Behaviour, ITriggerEnter2D
    {
        public int Count { get; private set; }

        public void OnTriggerEnter2D(Collider2D other) => Count++;
    }
}
