/*
 * Checks who is told about touching colliders, and in what order. Listener components write each
 * notice down as text, and the tests move objects, step the world and compare the lists. A pair
 * needs a Rigidbody or a CharacterController on one side to be reported, and the exact lists
 * depend on one physics step for each Step.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Tests.Core;

namespace Driftmark.Engine.Tests.Physics;

public sealed class ContactNoticeTests : WorldFixture
{
    /// <summary>
    /// Makes the physics step as long as a frame, so that a test can count one round of notices per
    /// Step.
    /// </summary>
    public ContactNoticeTests() => Time.FixedDeltaTime = Frame;

    /// <summary>
    /// Stores the kind of notice with the other collider's name in order of arrival, so one list
    /// shows both the sequence and the partner.
    /// </summary>
    private sealed class Listener : Behaviour, ITriggerListener, ICollisionListener
    {
        public List<string> Heard { get; } = new();

        public void OnTriggerEnter(Collider other) => Heard.Add("TriggerEnter " + other.Name);

        public void OnTriggerStay(Collider other) => Heard.Add("TriggerStay " + other.Name);

        public void OnTriggerExit(Collider other) => Heard.Add("TriggerExit " + other.Name);

        public void OnCollisionEnter(Collision collision) => Heard.Add("CollisionEnter " + collision.Collider.Name);

        public void OnCollisionStay(Collision collision) => Heard.Add("CollisionStay " + collision.Collider.Name);

        public void OnCollisionExit(Collision collision) => Heard.Add("CollisionExit " + collision.Collider.Name);
    }

    [Theory]
    [InlineData(true, "Trigger")]
    [InlineData(false, "Collision")]
    public void Both_objects_hear_enter_stay_and_exit(bool trigger, string kind)
    {
        var zone = PhysicsScene.Box(Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: trigger, name: "zone");
        var mover = PhysicsScene.Sphere(new Vector3(5f, 0f, 0f), 0.5f, name: "mover");
        var body = mover.GameObject.AddComponent<Rigidbody>();
        // The body makes the pair eligible for notices, and being kinematic it neither falls nor
        // gets pushed away, so only the test moves it.
        body.IsKinematic = true;
        var zoneEars = zone.GameObject.AddComponent<Listener>();
        var moverEars = mover.GameObject.AddComponent<Listener>();
        Step();
        Assert.Empty(zoneEars.Heard);
        // The zone ends at x = 1 and the sphere now reaches down to 0.7, an overlap of 0.3. The
        // first step gives Enter and the second Stay.
        mover.Transform.Position = new Vector3(1.2f, 0f, 0f);
        Step();
        Step();
        // Moving clear gives one Exit on the next step; the step after that must add nothing.
        mover.Transform.Position = new Vector3(5f, 0f, 0f);
        Step();
        Step();
        Assert.Equal([kind + "Enter mover", kind + "Stay mover", kind + "Exit mover"], zoneEars.Heard);
        Assert.Equal([kind + "Enter zone", kind + "Stay zone", kind + "Exit zone"], moverEars.Heard);
    }

    [Fact]
    public void A_body_hears_about_the_touches_of_the_colliders_on_its_children()
    {
        var floor = PhysicsScene.Floor();
        var body = new GameObject("body");
        body.Transform.Position = new Vector3(0f, 2f, 0f);
        body.AddComponent<Rigidbody>();
        var part = PhysicsScene.Sphere(new Vector3(0f, 2f, 0f), 0.5f, name: "part");
        // The collider sits on the child and the Rigidbody on the parent. The parent's listener
        // hears the touch, while the floor is given the name of the child's collider.
        part.Transform.SetParent(body.Transform);
        var bodyEars = body.AddComponent<Listener>();
        var floorEars = floor.GameObject.AddComponent<Listener>();
        Step(60);
        Assert.Equal("CollisionEnter floor", bodyEars.Heard[0]);
        Assert.Equal("CollisionEnter part", floorEars.Heard[0]);
        Assert.Equal("CollisionStay floor", bodyEars.Heard[^1]);
        // Once landed, the part must stay in contact; a bounce or flicker would show up as an
        // Exit.
        Assert.DoesNotContain(bodyEars.Heard, h => h.Contains("Exit", StringComparison.Ordinal));
    }

    [Fact]
    public void Two_static_colliders_and_disabled_listeners_hear_nothing()
    {
        var a = PhysicsScene.Box(Vector3.Zero, Vector3.One, trigger: true, name: "a");
        var b = PhysicsScene.Box(Vector3.Zero, Vector3.One, name: "b");
        var earsA = a.GameObject.AddComponent<Listener>();
        var earsB = b.GameObject.AddComponent<Listener>();
        // The boxes overlap completely, yet without a body on either side no notice is sent.
        Step(3);
        Assert.Empty(earsA.Heard);
        // A body on b makes the pair count from now on, so b hears Enter, not Stay, despite the
        // earlier overlap. The disabled listener on a stays silent without silencing the other
        // side.
        b.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        earsA.Enabled = false;
        Step();
        Assert.Empty(earsA.Heard);
        Assert.Equal(["TriggerEnter a"], earsB.Heard);
    }

    [Fact]
    public void A_character_controller_walking_into_a_trigger_is_heard()
    {
        var zone = PhysicsScene.Box(new Vector3(0f, 1f, 3f), new Vector3(2f, 2f, 2f), trigger: true, name: "zone");
        var ears = zone.GameObject.AddComponent<Listener>();
        var go = new GameObject("walker");
        var controller = go.AddComponent<CharacterController>();
        controller.Center = Vector3.UnitY;
        // 60 moves of 0.1 carry the walker 6 units, right through the zone at z 2 to 4. That only
        // works if the trigger does not block it, and it leaves room for the closing Exit.
        for (var i = 0; i < 60; i++)
        {
            controller.Move(new Vector3(0f, 0f, 0.1f));
            Step();
        }
        Assert.Equal("TriggerEnter walker", ears.Heard[0]);
        Assert.Equal("TriggerExit walker", ears.Heard[^1]);
        Assert.Contains("TriggerStay walker", ears.Heard);
    }
}
