/*
 * Follows a look from the selection screen to the figures that wear it. The screen keeps a shown
 * look, which arrows and direct buttons change, apart from the chosen one, which only Select and a
 * successful purchase store. Choice, coins and lock flags live in preferences, and the enemy's
 * dressing component and the figure container read the choice from there. For that reason tests
 * store preferences before they open the screen or load the scene. The last tests cover where the
 * figures stand and how dragging turns them.
 */
using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.Animation;
using Vorla.Engine.Rendering;
using Vorla.Engine.UI;
using Vorla.Game.Flow;
using Vorla.Game.Frontend;
using Vorla.Game.Session;

namespace Vorla.Game.Tests.Frontend;

public sealed class LookSelectionTests
{
    [Fact]
    public void On_a_first_visit_look_0_is_unlocked_and_shown_and_the_others_are_locked()
    {
        using var f = new MenuFixture();
        f.OpenSelection();
        var s = f.Selection;
        // The stored flag says whether the look is locked, despite the key's name, so "false"
        // means unlocked. Opening the screen writes it for look 0.
        Assert.Equal("false", PrefKeys.LookUnlock("Vorla0").Get());
        Assert.Equal(new[] { false, true, true }, s.Item.Select(i => i.isLocked));
        Assert.Equal(0, s.currentItemIndex);
        // Showing look 0 does not choose it, so no choice is stored yet.
        Assert.False(PrefKeys.CurrentIndex.Exists);
        Assert.True(s.selectBtn.ActiveSelf);
        Assert.False(s.buyBtn.ActiveSelf);
        Assert.False(s.price.ActiveSelf);
        Assert.Equal(new[] { "look 0", "look 0" }, new[] { f.WornMaterial(0), f.WornMaterial(1) });
        Assert.False(f.Veil.ActiveSelf || f.Lantern.ActiveSelf);
    }

    [Fact]
    public void The_screen_opens_on_the_chosen_look()
    {
        using var f = new MenuFixture(() =>
        {
            // Look 2 is unlocked as well as chosen, because the select button is shown only for an
            // unlocked look.
            PrefKeys.CurrentIndex.Set(2);
            PrefKeys.LookUnlock("Vorla2").Set("false");
        });
        f.OpenSelection();
        Assert.Equal(2, f.Selection.currentItemIndex);
        Assert.Equal("look 2", f.WornMaterial());
        Assert.True(f.Lantern.ActiveSelf);
        Assert.True(f.Selection.selectBtn.ActiveSelf);
    }

    /// <summary>
    /// The first and last rows press an arrow at an end of the list, where the index stays but the
    /// look is still logged and shown.
    /// </summary>
    [Theory]
    [InlineData(0, "Left", 0)]
    [InlineData(1, "Left", 0)]
    [InlineData(0, "Right", 1)]
    [InlineData(2, "Right", 2)]
    public void The_arrows_step_one_look_and_stop_at_the_ends_logging_and_showing_the_look_each_time(int from, string arrow, int to)
    {
        using var f = new MenuFixture();
        f.OpenSelection();
        // The direct buttons bring the screen to the starting look without storing a choice, which
        // the last check of this test relies on.
        f.Selection.onbtnclickselect(from switch { 0 => "default", 1 => "Dress1", _ => "Dress2" });
        // Lines logged so far are counted, so that the check below sees only what the arrow press
        // logged.
        var lines = f.Run.LogLines.Count;
        f.Selection.OnButtonClicked(arrow);
        Assert.Equal(to, f.Selection.currentItemIndex);
        Assert.Equal(to.ToString(System.Globalization.CultureInfo.InvariantCulture), Assert.Single(f.Run.LogLines.Skip(lines)));
        Assert.Equal($"look {to}", f.WornMaterial());
        // The price text is set even for look 0, whose price object stays hidden because the look
        // is already unlocked.
        Assert.Equal(MenuFixture.Prices[to].ToString(System.Globalization.CultureInfo.InvariantCulture), f.Selection.priceText.Value);
        Assert.Equal(to != 0, f.Selection.buyBtn.ActiveSelf);
        Assert.Equal(to != 0, f.Selection.price.ActiveSelf);
        Assert.False(PrefKeys.CurrentIndex.Exists);
    }

    /// <summary>
    /// Look 1 costs 1500. With 1499 coins nothing changes, 1500 is just enough and leaves 0, and
    /// 4000 leaves 2500.
    /// </summary>
    [Theory]
    [InlineData(1499, false)]
    [InlineData(1500, true)]
    [InlineData(4000, true)]
    public void Buy_needs_the_price_in_coins_and_chooses_the_bought_look_at_once(int coins, bool bought)
    {
        using var f = new MenuFixture(() => PrefKeys.CoinsAmount.Set(coins));
        f.OpenSelection();
        // Buy acts on the shown look, so the screen has to move to look 1 first.
        f.Selection.OnButtonClicked("Right");
        f.Selection.OnButtonClicked("Buy");
        Assert.Equal(bought ? coins - 1500 : coins, PrefKeys.CoinsAmount.Get());
        Assert.Equal($"Coins : {(bought ? coins - 1500 : coins)}", f.Menu.coinsText.Value);
        Assert.Equal(!bought, f.Selection.Item[1].isLocked);
        Assert.Equal(bought ? "false" : "", PrefKeys.LookUnlock("Vorla1").Get());
        Assert.Equal(bought ? 1 : 0, PrefKeys.CurrentIndex.Get(0));
        // The fallback of 0 above could also be a stored choice of look 0, so the key's existence
        // is checked too.
        Assert.Equal(bought, PrefKeys.CurrentIndex.Exists);
        Assert.Equal(bought, f.Selection.selectBtn.ActiveSelf);
        Assert.Equal(!bought, f.Selection.buyBtn.ActiveSelf);
    }

    [Theory]
    [InlineData("False")]
    [InlineData("FALSE")]
    [InlineData("true")]
    [InlineData(" false")]
    [InlineData("false ")]
    [InlineData("0")]
    public void A_lock_flag_other_than_exactly_false_keeps_the_look_locked(string flag)
    {
        // Look 2 gets the exact text in the same run, which shows that flags are read and that
        // only the spelling of look 1's flag keeps it locked.
        using var f = new MenuFixture(() =>
        {
            PrefKeys.LookUnlock("Vorla1").Set(flag);
            PrefKeys.LookUnlock("Vorla2").Set("false");
        });
        f.OpenSelection();
        Assert.True(f.Selection.Item[1].isLocked);
        Assert.False(f.Selection.Item[2].isLocked);
    }

    [Fact]
    public void The_direct_look_buttons_show_a_look_without_clicking_or_choosing_it()
    {
        using var f = new MenuFixture(() => PrefKeys.CurrentIndex.Set(1));
        f.OpenSelection();
        // Clicks are counted after the screen has opened, so the final check covers only the
        // direct buttons.
        var clicks = f.Clicks;
        f.Selection.onbtnclickselect("Dress2");
        Assert.Equal(2, f.Selection.currentItemIndex);
        Assert.Equal("look 2", f.WornMaterial(1));
        Assert.True(f.Lantern.ActiveSelf);
        Assert.False(f.Veil.ActiveSelf);
        // These names differ from the accepted ones only in case and are ignored, so look 2 stays
        // shown.
        f.Selection.onbtnclickselect("dress1");
        f.Selection.onbtnclickselect("Default");
        Assert.Equal(2, f.Selection.currentItemIndex);
        // Look 1, chosen before the screen opened, is still the stored one although look 2 is
        // shown.
        Assert.Equal(1, PrefKeys.CurrentIndex.Get());
        Assert.Equal(clicks, f.Clicks);
    }

    [Fact]
    public void Select_stores_the_shown_look_and_other_names_only_click()
    {
        // Look 2 is unlocked beforehand so that Select is used on a look the player may wear.
        using var f = new MenuFixture(() => PrefKeys.LookUnlock("Vorla2").Set("false"));
        f.OpenSelection();
        f.Selection.onbtnclickselect("Dress2");
        var clicks = f.Clicks;
        // Names are case-sensitive, so "select" stores nothing, and neither does "Back".
        f.Selection.OnButtonClicked("select");
        f.Selection.OnButtonClicked("Back");
        Assert.False(PrefKeys.CurrentIndex.Exists);
        f.Selection.OnButtonClicked("Select");
        Assert.Equal(2, PrefKeys.CurrentIndex.Get());
        f.Run.Step();
        // All three presses click, including the two that store nothing.
        Assert.Equal(clicks + 3, f.Clicks);
    }

    [Fact]
    public void Unlock_all_unlocks_every_look_for_good_and_later_visits_keep_the_glows_hidden_but_not_the_button()
    {
        using (var f = new MenuFixture())
        {
            f.OpenSelection();
            // Moving to the locked look 1 hides the select button, so its return below proves that
            // unlocking refreshes the shown look.
            f.Selection.OnButtonClicked("Right");
            f.Selection.UnlockAllVorlas();
            Assert.All(f.Selection.Item, i => Assert.False(i.isLocked));
            Assert.Equal(new[] { "false", "false", "false" }, new[] { "Vorla0", "Vorla1", "Vorla2" }.Select(k => PrefKeys.LookUnlock(k).Get()));
            Assert.Equal(1, PrefKeys.value.Get());
            Assert.False(f.Selection.unlockAllBtn.ActiveSelf);
            Assert.All(f.Glows, g => Assert.False(g.ActiveSelf));
            Assert.True(f.Selection.selectBtn.ActiveSelf);
        }
        // The stored 5 differs from the 1 that unlocking writes, so the glows are not tied to that
        // one value. The first fixture is disposed before this one is built.
        using var later = new MenuFixture(() => PrefKeys.value.Set(5));
        later.OpenSelection();
        Assert.All(later.Glows, g => Assert.False(g.ActiveSelf));
        Assert.True(later.Selection.unlockAllBtn.ActiveSelf);
    }

    [Fact]
    public void A_stored_look_that_does_not_exist_shows_the_default_look_and_says_so()
    {
        // The looks run from 0 to 2, so 7 is outside the range; the screen falls back to look 0
        // and logs it instead of failing.
        using var f = new MenuFixture(() => PrefKeys.CurrentIndex.Set(7));
        f.OpenSelection();
        Assert.Equal(0, f.Selection.currentItemIndex);
        Assert.Equal("look 0", f.WornMaterial());
        Assert.Contains(f.Run.LogLines, l => l == "ItemsSelection on 'Selection': stored look 7 does not exist, showing look 0");
    }

    /// <summary>
    /// A gameplay scene with just the enemy: two meshes that take the look's material, a veil for
    /// look 1 and a lantern for look 2. The constructor loads the scene, so the enemy is already
    /// dressed when it returns. The creator disposes Run.
    /// </summary>
    private sealed class Enemy
    {
        public HeadlessRunner Run { get; }
        public GameObject Root { get; private set; } = null!;
        public SetActivePlayer Dress { get; private set; } = null!;
        public GameObject[] Meshes { get; private set; } = [];
        public GameObject Veil { get; private set; } = null!;
        public GameObject Lantern { get; private set; } = null!;

        public Enemy(int? stored)
        {
            Run = new HeadlessRunner(new SceneCatalog().Add("Game", s =>
            {
                Root = s.CreateObject("Vorla");
                Meshes = [Mesh(s, "Robe"), Mesh(s, "Arms")];
                Veil = s.CreateObject("Veil", Root.Transform);
                Lantern = s.CreateObject("Lantern", Root.Transform);
                // Both accessories start switched off, so an active one can only come from the
                // dressing.
                Veil.SetActive(false);
                Lantern.SetActive(false);
                Dress = Root.AddComponent(new SetActivePlayer
                {
                    vorlaObjects = Meshes,
                    vorlaMat = [new() { Name = "look 0" }, new() { Name = "look 1" }, new() { Name = "look 2" }],
                    vorla2Accessories = [Veil],
                    vorla3Accessories = [Lantern],
                });
            }));
            // The choice is stored between creating the runner and loading the scene, because
            // dressing happens during the load. Null stores nothing and stands for a player who
            // has never chosen.
            if (stored is { } v) PrefKeys.CurrentIndex.Set(v);
            Run.Load("Game");
        }

        private GameObject Mesh(Scene s, string name)
        {
            var go = s.CreateObject(name, Root.Transform);
            go.AddComponent(new MeshRenderer { Mesh = Engine.Rendering.Mesh.Box(1, 1, 1) });
            return go;
        }

        /// <summary>
        /// The materials are read afresh on each use, so a change of look after construction is
        /// seen.
        /// </summary>
        public string[] Worn => Meshes.Select(m => m.GetComponent<MeshRenderer>()!.Material.Name).ToArray();
    }

    /// <summary>
    /// With no stored choice, or with 3 or -1, which lie outside the three looks, the enemy wears
    /// look 0 without accessories.
    /// </summary>
    [Theory]
    [InlineData(null, 0, false, false)]
    [InlineData(0, 0, false, false)]
    [InlineData(1, 1, true, false)]
    [InlineData(2, 2, false, true)]
    [InlineData(3, 0, false, false)]
    [InlineData(-1, 0, false, false)]
    public void The_gameplay_enemy_wears_the_chosen_look(int? stored, int look, bool veil, bool lantern)
    {
        var e = new Enemy(stored);
        using var _ = e.Run;
        Assert.Equal(new[] { $"look {look}", $"look {look}" }, e.Worn);
        Assert.Equal((veil, lantern), (e.Veil.ActiveSelf, e.Lantern.ActiveSelf));
        Assert.Equal(look, e.Dress.currentItemIndex);
    }

    [Fact]
    public void The_enemy_is_dressed_again_each_time_it_is_switched_on_and_nothing_is_taken_off()
    {
        var e = new Enemy(1);
        using var _ = e.Run;
        // Changing the preference alone does nothing visible; the enemy reads it again when it is
        // switched on.
        e.Root.SetActive(false);
        PrefKeys.CurrentIndex.Set(2);
        e.Root.SetActive(true);
        Assert.Equal(new[] { "look 2", "look 2" }, e.Worn);
        Assert.True(e.Lantern.ActiveSelf);
        // The veil of look 1 stays on beside the lantern of look 2: dressing switches accessories
        // on and leaves those of the earlier look alone.
        Assert.True(e.Veil.ActiveSelf);
    }

    [Fact]
    public void The_chosen_figure_stands_still_in_the_container_and_the_others_wait_at_the_resting_place()
    {
        SelectionContainer container = null!;
        var rest = new Vector3(0f, -50f, 0f);
        using var run = new HeadlessRunner(new SceneCatalog().Add("Menu", s =>
        {
            var main = s.CreateObject("Main Container");
            var spot = s.CreateObject("Selection Container");
            // The container stands away from the origin so that the kind of reparenting shows.
            // Keeping the local position would put figure 1 at (4, 0, 5); keeping the world
            // position leaves it at (1, 0, 5), as expected below.
            spot.Transform.Position = new Vector3(3f, 0f, 0f);
            var figures = Enumerable.Range(0, 3).Select(i =>
            {
                var go = s.CreateObject($"Vorla {i}", main.Transform);
                go.Transform.Position = new Vector3(i, 0f, 5f);
                go.AddComponent(new Animator());
                go.AddComponent(new RotateObject());
                return go;
            }).ToArray();
            container = s.CreateObject("Figures").AddComponent(new SelectionContainer
            {
                selectionContainer = spot, mainContainer = main, Vorlas = figures, vorlaBydeafultPos = rest,
            });
        }));
        PrefKeys.CurrentIndex.Set(1);
        run.Load("Menu");
        run.Step();
        var chosen = container.Vorlas[1];
        Assert.Same(container.selectionContainer.Transform, chosen.Transform.Parent);
        Assert.Equal(new Vector3(1f, 0f, 5f), chosen.Transform.Position);
        // Both the animation and the turning must be off for the chosen figure to stand still.
        Assert.False(chosen.GetComponent<Animator>()!.Enabled);
        Assert.False(chosen.GetComponent<RotateObject>()!.Enabled);
        Assert.All(new[] { 0, 2 }, i =>
        {
            Assert.Equal(rest, container.Vorlas[i].Transform.Position);
            Assert.True(container.Vorlas[i].GetComponent<RotateObject>()!.Enabled);
        });
        // The reset undoes the choice: the figure goes back under the main container and joins the
        // others at the resting place.
        container.ResetVorlaPos();
        Assert.Same(container.mainContainer.Transform, chosen.Transform.Parent);
        Assert.Equal(rest, chosen.Transform.Position);
    }

    [Fact]
    public void Dragging_over_a_figure_turns_it_by_the_pointers_motion()
    {
        GameObject figure = null!;
        using var run = new HeadlessRunner(new SceneCatalog().Add("Menu", s =>
        {
            figure = s.CreateObject("Figure");
            var canvas = UiFactory.CreateCanvas(s, "Canvas", new Vector2(1280, 720));
            // A constant pixel size keeps the canvas from scaling with the screen, so the
            // pointer's pixels are not rescaled in the expected angle.
            canvas.GetComponent<CanvasScaler>()!.ScaleMode = ScaleMode.ConstantPixelSize;
            var area = UiFactory.CreateStretched(canvas.Transform, "Drag Area");
            UiFactory.AddImage(area, Color.Clear);
            area.GameObject.AddComponent(new MouseDragRotate { activeTruck = figure, rotationSpeed = 0.2f });
        }));
        run.Load("Menu");
        var device = (Engine.Input.ScriptedInput)run.Backends.InputDevice;
        device.SetMousePosition(new Vector2(400, 300));
        device.PressMouse();
        // The press gets a frame of its own at x = 400, so the drag has a starting point before
        // the pointer moves.
        run.Step();
        for (var i = 0; i < 10; i++)
        {
            // Ten moves of 10 pixels bring the pointer to x = 500, one move per frame, so the turn
            // has to add up over the frames.
            device.SetMousePosition(new Vector2(400 + 10 * (i + 1), 300));
            run.Step();
        }
        device.ReleaseMouse();
        run.Step();
        // 100 pixels to the right at 0.2 degrees a pixel, about the downward axis: a turn to the left, yaw 340
        Assert.Equal(340f, figure.Transform.EulerAngles.Y, 2);
    }
}
