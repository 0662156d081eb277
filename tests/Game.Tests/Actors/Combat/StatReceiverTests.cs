/*
 * Exercises small stat and display components one at a time on bare objects, with no island behind
 * them. Most tests build an object, feed it values or events, and compare the events it raised or
 * the state it shows. The stats bag and the armour model are set up on an inactive holder which is
 * then switched on, so that they wake with their settings in place.
 */
using Driftmark.Engine;
using Driftmark.Game.Actors.Death;
using Driftmark.Game.Actors.Stats;
using Driftmark.Game.Actors.Tools;

namespace Driftmark.Game.Tests.Actors.Combat;

public sealed class StatReceiverTests : ActorFixture
{
    [Fact]
    public void Plain_health_and_extraction_counts_raise_their_events_at_every_step_past_zero()
    {
        var events = new List<string>();
        var stats = new GameObject("Mob").AddComponent<MobStats>();
        stats.Health = 10f;
        stats.OnDamage += () => events.Add("damage");
        stats.OnDie += () => events.Add("die");
        // From 10, a hit of 4 leaves 6 and raises only the damage event. The hit of 6 reaches 0
        // and raises only the die event, and the hit of 1 past zero raises it again, so a handler
        // of OnDie must expect more than one call.
        stats.ProceedDamage(4f, null);
        stats.ProceedDamage(6f, null);
        stats.ProceedDamage(1f, null);

        var extracter = new GameObject("Rock").AddComponent<Extracter>();
        extracter.ChopCount = 1;
        extracter.OnDamage += () => events.Add("chip");
        extracter.OnDie += () => events.Add("gone");
        // Extraction differs from health: with a count of 1, the step that reaches zero raises
        // both events, damage first, and so does the step after it.
        extracter.Extract();
        extracter.Extract();

        Assert.Equal(["damage", "die", "die", "chip", "gone", "chip", "gone"], events);
    }

    [Fact]
    public void A_stats_bag_fills_from_its_defaults_later_ones_winning_reads_text_as_numbers_and_tells_each_change()
    {
        var holder = new GameObject("Bag");
        // The bag fills itself from the defaults when it wakes, so the list has to be complete
        // before the holder is switched on.
        holder.SetActive(false);
        var bag = holder.AddComponent<GameStats>();
        bag.DefaultStats.Add(new GameStats.StatsContainer { ID = "STAT_Health", Value = "50" });
        bag.DefaultStats.Add(new GameStats.StatsContainer { ID = "STAT_Health", Value = "75.5" });
        holder.SetActive(true);
        var changed = new List<string>();
        // Listening starts after the bag has filled, so only later changes are collected. Reading
        // the missing armour value gives 0 and adds no entry; setting it adds one.
        bag.OnValueChanged.AddListener(changed.Add);

        Assert.Equal(75.5f, bag.GetProperty<float>("STAT_Health"));
        Assert.Equal(0f, bag.GetProperty<float>("STAT_Armor"));
        bag.SetProperty("STAT_Armor", 3);
        Assert.Equal(["STAT_Armor"], changed);
        Assert.Throws<NotImplementedException>(bag.FetchConfigValues);
    }

    [Fact]
    public void The_scene_armours_answer_nothing_and_minus_one()
    {
        Assert.Equal(0f, new GameObject("A").AddComponent<ArmorReceiver>().GetDamage(40f));
        Assert.Equal(-1f, new GameObject("B").AddComponent<AnimalArmorReceiver>().GetDamage(40f));
    }

    [Fact]
    public void The_experience_finder_looks_for_the_players_bridge_once_a_second_until_it_is_there()
    {
        var receiver = new GameObject("Receiver").AddComponent<XPReceiver>();
        // The first search finds no player. One added after the third frame is still unseen at
        // frame 33, because the next search waits out its second, and is found by frame 73.
        Step(3);
        Assert.Null(receiver.SharedLogicXP);
        var player = new GameObject("Player") { Tag = "Player" };
        var bridge = player.AddComponent<SharedLogicXP>();
        Step(30);
        Assert.Null(receiver.SharedLogicXP);
        Step(40);
        Assert.Same(bridge, receiver.SharedLogicXP);
    }

    /// <summary>
    /// A model set to the text "Null" is the bare one and shows when the worn id is null. Any other
    /// model shows only when the worn id equals its own, so iron boots stay hidden while cloth ones
    /// are worn.
    /// </summary>
    [Theory]
    [InlineData("Null", null, true)]
    [InlineData("Null", "armor_boots_iron", false)]
    [InlineData("armor_boots_iron", "armor_boots_iron", true)]
    [InlineData("armor_boots_iron", "armor_boots_cloth", false)]
    [InlineData("armor_boots_iron", null, false)]
    public void An_armour_model_shows_exactly_while_its_piece_is_worn_and_the_bare_model_while_none_is(string model, string? worn, bool shown)
    {
        var player = new GameObject("Player");
        var stats = player.AddComponent<SharedLogicPlayerStats>();
        var holder = new GameObject("Boots");
        // Slot, model id and stats source must be set before the component wakes, so the holder
        // stays off until Configure has run.
        holder.SetActive(false);
        holder.AddComponent<Driftmark.Engine.Rendering.MeshRenderer>();
        holder.AddComponent<ArmorEquiper>().Configure(ArmorType.Boots, model, stats);
        holder.SetActive(true);
        stats.OnBootsArmorChanged.Invoke(worn);
        // A change in the head slot follows the boots change and must leave the boots model as it
        // was, since a model answers only to its own slot.
        stats.OnHeadArmorChanged.Invoke("armor_helm_iron");

        Assert.Equal(shown, holder.GetComponent<ArmorEquiper>()!.IsShown);
        Assert.Equal(shown, holder.GetComponent<Driftmark.Engine.Rendering.MeshRenderer>()!.Enabled);
    }

    [Fact]
    public void The_first_person_view_sees_its_layers_from_the_origin_without_roll()
    {
        var view = new GameObject("Main Camera") { Tag = Driftmark.Engine.Rendering.Camera.MainCameraTag };
        var camera = view.AddComponent<Driftmark.Engine.Rendering.Camera>();
        var head = new GameObject("Head").Transform;
        head.Position = new System.Numerics.Vector3(1f, 2f, 3f);
        head.EulerAngles = new System.Numerics.Vector3(20f, 90f, 30f);
        var fp = new FPCamera { CamOffset = new System.Numerics.Vector3(0f, 0f, 0.2f), CamLayers = 1 << 3 };
        // Offset and layers are set before Init, which applies them to the camera at once; no
        // frame is run before the checks.
        fp.Init(head, view.Transform);

        Assert.Equal(1 << 3, camera.CullingMask);
        // The head is rolled by 30 degrees. The view takes over its pitch of 20 and yaw of 90 but
        // keeps its own roll at 0.
        Assert.Equal(new System.Numerics.Vector3(20f, 90f, 0f), view.Transform.EulerAngles, new Vec3Tolerance(0.01f));
        // The offset is given in the head's own axes, so it is turned by the head's rotation
        // before it is added to the head's position.
        Assert.Equal(head.Position + head.TransformDirection(new System.Numerics.Vector3(0f, 0f, 0.2f)), view.Transform.Position, new Vec3Tolerance(0.0001f));
    }

    private sealed class Vec3Tolerance(float tolerance) : IEqualityComparer<System.Numerics.Vector3>
    {
        public bool Equals(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => System.Numerics.Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Closeness within a tolerance does not carry over from pair to pair, so no finer hash
        /// could agree with Equals; one constant keeps equal vectors at equal hashes.
        /// </summary>
        public int GetHashCode(System.Numerics.Vector3 obj) => 0;
    }
}
