/*
 * Builds the player and the HUD from the templates the game registers and checks that the parts
 * other code looks up by type, name or tag are there. The constructor registers the templates in a
 * fresh world before each test, and Dispose clears both that world and the static control lists.
 * The last test needs no template: it compares the key table with the README's list of controls.
 */
using Core.Character;
using Core.Character.InputSpace;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Actors.Controls;
using Driftmark.Game.Content.Shell;
using Driftmark.Game.Content.Tables;
using Driftmark.Game.Shell.Notices;
using Driftmark.Game.Shell.Sound;
using MiniMap;

namespace Driftmark.Game.Tests.Content;

/// <summary>The player's template and the HUD's, as the game registers them.</summary>
public sealed class ActorTemplatesTests : IDisposable
{
    private readonly World _world = new();

    /// <summary>
    /// Field initializers run before the constructor's body, so the world already exists when the
    /// templates are registered.
    /// </summary>
    public ActorTemplatesTests() => GameStart.Register();

    public void Dispose()
    {
        _world.Dispose();
        // These two lists are static and outlive the world, so a HUD's buttons and axes left in
        // them would be seen by later tests.
        CustomButton.AllButtons1.Clear();
        CustomAxis.AllAxis.Clear();
    }

    [Fact]
    public void The_player_is_a_tagged_humanoid_in_its_own_layer_with_every_part_of_its_body_under_800_triangles()
    {
        var player = Resources.Instantiate("Player/Character")!;

        Assert.Equal("Player", player.Tag);
        Assert.Equal(Layers.Player, player.Layer);
        Assert.NotNull(player.GetComponent<CharacterController>());
        Assert.NotNull(player.GetComponent<CharacterStats>());
        Assert.NotNull(player.GetComponent<CharacterMover>());
        Assert.NotNull(player.GetComponent<MoveStyleManager>());
        Assert.NotNull(player.GetComponent<PlayerInput>());
        Assert.NotNull(player.GetComponent<PlayerTargetFinder>());
        Assert.NotNull(player.GetComponent<PlayerStepsSound>());
        Assert.True(player.GetComponent<MiniMapReceiver>()!.IsOrigin);
        var attacker = player.GetComponent<CharacterAttacker>()!;
        var head = player.GetComponent<Animator>()!.GetBoneTransform(HumanBodyBones.Head)!;
        // Ties the attacker's right-hand dot to the skeleton: it must hang directly on the head
        // bone, and the next check lists the head's four dots in child order.
        Assert.Same(head, attacker.GetRHDot()!.Parent);
        Assert.Equal(["RightHandDot", "LeftHandDot", "RightHandHipDot", "LeftHandHipDot"],
            Enumerable.Range(0, head.ChildCount).Select(i => head.GetChild(i).Name).Where(n => n.EndsWith("Dot", StringComparison.Ordinal)));

        // What is drawn: the armour models wait hidden until their piece is worn.
        var triangles = player.GetComponentsInChildren<MeshRenderer>().Where(r => r.Enabled).Sum(r => r.GetComponent<MeshFilter>()!.SharedMesh!.TriangleCount);
        // The upper bound is the drawing budget; the lower one catches a body that has lost parts
        // or whose renderers are off.
        Assert.InRange(triangles, 300, 800);
    }

    /// <summary>
    /// One case for each parameter, so a failure names the one that is missing. The names mix
    /// styles, such as isRot beside IsUse, and have to be kept exactly as they stand.
    /// </summary>
    [Theory]
    [InlineData("Vert")]
    [InlineData("Hor")]
    [InlineData("State")]
    [InlineData("Rot")]
    [InlineData("isRot")]
    [InlineData("Sneak")]
    [InlineData("MoveSpeed")]
    [InlineData("AttackSpeed")]
    [InlineData("isAttack")]
    [InlineData("AttackID")]
    [InlineData("IsUse")]
    [InlineData("UseID")]
    [InlineData("RHWeight")]
    [InlineData("LHWeight")]
    [InlineData("IsRightChange")]
    [InlineData("IsLeftChange")]
    [InlineData("Impact")]
    [InlineData("PickUp")]
    [InlineData("Death")]
    [InlineData("DeathType")]
    public void The_players_animator_carries_every_parameter_the_body_reads_or_writes(string parameter)
    {
        var animator = Resources.Instantiate("Player/Character")!.GetComponent<Animator>()!;
        Assert.True(animator.HasParameter(parameter));
    }

    [Fact]
    public void The_hud_offers_its_controls_by_name_and_each_button_a_key_presses_shows_that_key()
    {
        var hud = Resources.Instantiate("UI/HUDView")!;
        var view = hud.GetComponent<HUDView>()!;
        Assert.NotNull(view.Touchpad!.GetComponent<CustomTouchPad>());
        Assert.NotNull(view.Joystick!.GetComponent<CustomJoyStick>());
        Assert.NotNull(view.Joystick.GetComponent<SimpleJoystick>());
        Assert.Equal("MainActionButtonsContainer", view.MainActionButtonsContainer!.Name);
        // Two CustomButton components sit on this one object, so a single press can serve both
        // names; their order is checked too.
        Assert.Equal(["Fire1", "Attack"], view.ActionButton!.GetComponents<CustomButton>().Select(b => b.ButtonName));
        Assert.Equal("Interact", view.InteractionButton!.GetComponent<CustomButton>()!.ButtonName);
        // The condition is false just when both holes are inactive, so either one showing at the
        // start fails the test.
        Assert.False(view.TutorMoveHole!.ActiveSelf || view.TutorEyeHole!.ActiveSelf);
        Assert.NotNull(hud.GetComponentInChildren<MiniMapMain>());
        Assert.NotNull(hud.GetComponentInChildren<SitStandButton>());
        Assert.NotNull(hud.GetComponentInChildren<AimingIndicators>());
        foreach (var region in new[] { "StatusWidgets", "Notices", "QuestTracker", "TopButtons", "BottomButtonsContainer" })
        {
            Assert.NotNull(hud.Transform.Find(region));
        }

        var named = hud.GetComponentsInChildren<CustomButton>().Select(b => b.ButtonName).ToHashSet();
        // Superset takes the required names first: the HUD may have further buttons but must not
        // lack any of these.
        Assert.Superset(new HashSet<string> { "Fire1", "Attack", "Interact", "Sit", "AutoHarvest", "Build", "Raft" }, named);
        foreach (var button in hud.GetComponentsInChildren<CustomButton>())
        {
            // Buttons without a key are skipped. Attack is skipped because it shares its object,
            // and so its labels, with Fire1, whose key is the one looked for there.
            if (KeyLabels.ForButton(button.ButtonName) is { } key && button.ButtonName != "Attack")
            {
                Assert.Contains(button.GameObject.GetComponentsInChildren<Label>(), l => l.Text == key);
            }
        }

        // Asked for by its binding name, because the loop above goes by the names of CustomButton
        // components and "Inventory" is not among the names required there.
        Assert.Contains(view.InventoryButton!.GameObject.GetComponentsInChildren<Label>(), l => l.Text == KeyLabels.ForButton("Inventory"));
    }

    [Fact]
    public void The_readme_lists_the_key_of_every_binding_of_the_key_table()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test's output folder to the one holding the solution file. Run from
        // outside the source tree, the climb ends in null and the read below fails.
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Driftmark.sln")))
        {
            folder = folder.Parent;
        }

        var readme = File.ReadAllText(Path.Combine(folder!.FullName, "README.md"));
        // Cuts out the text from the first heading up to the second. Both headings must exist in
        // this order: IndexOf gives -1 for a missing one, and the slice then throws.
        var controls = readme[readme.IndexOf("## Controls", StringComparison.Ordinal)..readme.IndexOf("## Data folder", StringComparison.Ordinal)];
        foreach (var binding in InputBindings.Buttons)
        {
            // Looks for the key as a whole table cell, bars and spaces included, so a key named in
            // running text does not count. A binding's first key is the one that must be listed;
            // further keys are not checked.
            Assert.Contains("| " + KeyLabels.Of(binding.Keys[0]) + " |", controls, StringComparison.Ordinal);
        }
    }
}
