/*
 * Checks what ties interface elements and emoji to points in the 3D camp. The marker tests attach
 * a widget through ToWorldAttacher, step frames and compare its position with the OnScreen
 * projection of the same point. The emoji tests trigger purchases inside the loop and then read
 * the factory's Showing list, pool and container. The scale curve of an emoji is tested as a plain
 * function of time, without stepping the world.
 */
using System.Numerics;
using WinterCamp.Engine.Rendering;
using WinterCamp.Engine.Scenes;
using WinterCamp.Engine.UI;
using WinterCamp.Game.Debug;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Heroes;
using WinterCamp.Game.Items;
using WinterCamp.Game.Presentation;
using WinterCamp.Game.Progression;
using WinterCamp.Game.Storages;
using WinterCamp.Game.Tests.Fixtures;
using WinterCamp.Game.UI;

namespace WinterCamp.Game.Tests.UI;

/// <summary>Interface elements pinned to the world, in the real camp with its camera.</summary>
public sealed class WorldMarkersTests : IDisposable
{
    private readonly TestWorld world = new TestWorld().StepUntilRunning();

    /// <summary>
    /// Looks the camera up on each use, so it must exist in the loaded scenes; a missing one ends
    /// in a null error here.
    /// </summary>
    private CameraView Camera => world.Loop.Scenes.FindObjectOfType<CameraView>()!;

    [Theory]
    [InlineData(true, true, "point")]
    [InlineData(false, true, "object")]
    [InlineData(false, false, "stays")]
    public void An_element_follows_its_fixed_point_before_its_object_and_stays_with_neither(bool withPoint, bool withObject, string follows)
    {
        // The position (-5, -5) is a mark for the third case: with neither a point nor an object,
        // the element must still be exactly there.
        var element = world.Loop.Canvas.Root.Add(new Widget("Marker") { Position = new Vector2(-5, -5) });
        var attacher = new ToWorldAttacher(element, world.Resolve<WorldAttacherUpdater>());
        var followed = world.Scene.CreateObject("Followed");
        followed.LocalPosition = new Vector3(6, 0, -4);
        var point = new Vector3(-3, 0, 2);
        // In the first case both are set and the point must win; the object lies elsewhere, so a
        // wrong choice gives another position.
        attacher.AttachedPosition = withPoint ? point : null;
        attacher.AttachedTransform = withObject ? followed : null;
        attacher.Offset = new Vector3(0, 2, 0);
        attacher.Enable();

        world.StepFrames(1);

        // Computed after the step, so the projection uses the camera as it stands at the end of
        // that frame.
        var expected = follows switch
        {
            "point" => OnScreen(point + attacher.Offset),
            "object" => OnScreen(followed.Position + attacher.Offset),
            _ => new Vector2(-5, -5),
        };
        Assert.Equal(expected, element.Position);
    }

    [Fact]
    public void An_element_keeps_to_its_object_in_the_frame_the_camera_and_the_object_move()
    {
        var element = world.Loop.Canvas.Root.Add(new Widget("Marker"));
        var attacher = new ToWorldAttacher(element, world.Resolve<WorldAttacherUpdater>());
        var followed = world.Scene.CreateObject("Walker");
        attacher.AttachedTransform = followed;
        attacher.Enable();
        world.StepFrames(1);
        var before = element.Position;

        followed.LocalPosition = new Vector3(4, 0, 3);
        // Camera and target move by the same 5 units, which shifts the view without turning it. An
        // element placed before the camera's move was taken into account would be one frame behind
        // and fail the exact comparison below.
        Camera.Owner.LocalPosition += new Vector3(5, 0, 0);
        Camera.Target += new Vector3(5, 0, 0);
        world.StepFrames(1);

        Assert.NotEqual(before, element.Position);
        Assert.Equal(OnScreen(followed.Position), element.Position);

        // Once disabled, the attacher must leave the element where it was, so the object's next
        // move takes it away from the marker.
        attacher.Disable();
        followed.LocalPosition = new Vector3(-8, 0, 0);
        world.StepFrames(1);
        Assert.NotEqual(OnScreen(followed.Position), element.Position);
    }

    [Fact]
    public void While_the_overview_shows_the_camp_an_element_sits_where_the_overview_sees_its_point()
    {
        var element = world.Loop.Canvas.Root.Add(new Widget("Marker"));
        var attacher = new ToWorldAttacher(element, world.Resolve<WorldAttacherUpdater>());
        attacher.AttachedPosition = new Vector3(3, 0, -2);
        attacher.Enable();
        world.Resolve<ExpandShowCamera>().Activate();

        // The 120 frames are two seconds, time for the overview camera to become the live one.
        world.StepFrames(120);

        var overview = CameraView.Live(world.Loop.Scenes)!;
        Assert.NotSame(Camera, overview);
        var canvas = world.Loop.Canvas;
        // Projects through the live camera with the same two steps OnScreen uses for the normal
        // one: world to screen, then screen to canvas.
        Assert.Equal(canvas.ScreenToUi(overview.WorldToScreen(attacher.AttachedPosition.Value, canvas.ScreenSize)), element.Position);
        // The normal camera must give another position, otherwise the check above could not tell
        // which camera was used.
        Assert.NotEqual(OnScreen(attacher.AttachedPosition.Value), element.Position);
    }

    [Fact]
    public void A_billboard_turns_its_face_to_the_camera()
    {
        var board = world.Scene.CreateObject("Board");
        board.AddComponent(new BillboardRotator(world.Resolve<WorldAttacherUpdater>()));

        world.StepFrames(1);

        // The board's face is its local +Z axis, turned here by its rotation.
        var facing = Vector3.Transform(Vector3.UnitZ, board.LocalRotation);
        var towardCamera = Vector3.Normalize(Camera.Owner.Position - Camera.Target);
        // Both vectors have length 1, so their dot product is the cosine of the angle between
        // them; 1 means they point the same way.
        Assert.Equal(1f, Vector3.Dot(facing, towardCamera), 0.001f);
    }

    [Fact]
    public void A_better_tool_pops_its_picture_over_every_hero_and_a_building_a_simple_one()
    {
        var estates = world.Resolve<IEstateFactory>();
        var emoji = world.Resolve<EmojiFactory>();
        world.Resolve<ExtraHeroes>().Bring(3);
        Buy(estates, "FIER_TOWER_0");
        // Waits until the emoji from the preparation are gone, for at most 600 frames or 10
        // seconds, so that the counts below hold just the two buys that follow.
        for (var i = 0; i < 10 * 60 && emoji.Showing.Count > 0; i++)
        {
            world.StepFrames(1);
        }

        Assert.True(emoji.Showing.Count == 0, $"{emoji.Showing.Count} emoji still show");
        var heroes = world.Resolve<IHeroFactory>().Heroes.ToArray();

        Buy(estates, "WORK_BENCH_1", "PICKAXE_1");
        world.StepFrames(1);

        var shown = emoji.Showing;
        // Two buys give two emoji per hero: with 4 heroes, 8 show, 4 of them upgrade emoji for the
        // pickaxe.
        Assert.Equal(2 * heroes.Length, shown.Count);
        var upgrades = shown.OfType<UpgradeEmoji>().ToArray();
        Assert.Equal(heroes.Length, upgrades.Length);
        Assert.True(upgrades.All(upgrade => upgrade.Icon == estates.Get("PICKAXE_1").Settings.Icon), "an emoji shows another picture than the pickaxe's");
        // The sets match and the count above equals the number of heroes, so no hero has two
        // upgrade emoji while another has none.
        Assert.True(heroes.Select(hero => (SceneObject?)hero.Owner).ToHashSet().SetEquals(upgrades.Select(upgrade => upgrade.WorldAttacher.AttachedTransform)), "an upgrade emoji is not over its hero");
        Assert.True(shown.All(one => one.WorldAttacher.Offset == EmojiFactory.Offset), "an emoji does not float 4 units up");
    }

    [Fact]
    public void Every_hero_shows_an_upgrade_at_once_and_each_emoji_goes_back_after_its_pop()
    {
        // Fills the camp up to 10 heroes whatever number it starts with.
        world.Resolve<ExtraHeroes>().Bring(10 - world.Resolve<IHeroFactory>().Heroes.Count);
        var heroes = world.Resolve<IHeroFactory>().Heroes.Count;
        var emoji = world.Resolve<EmojiFactory>();
        var grades = world.Resolve<IHeroGradesService>();
        var upgrade = grades.Upgrades[0];
        // Adds the price first, because TryBuy must succeed. The price is read again before the
        // second buy, as the level has changed by then.
        world.Resolve<Inventory>().Add(ItemType.Food, grades.GetPrice(upgrade.Key));

        world.Loop.Run(() => Assert.True(grades.TryBuy(upgrade.Key)));

        Assert.Equal(10, heroes);
        Assert.Equal(heroes, emoji.Showing.Count);
        Assert.True(emoji.Showing.All(one => one is UpgradeEmoji { } shown && shown.Icon == upgrade.EmojiIcon), "an emoji does not show the upgrade's picture");
        // 2.2 x 60 is 132 frames, at which the emoji must still show. With 12 more, at 2.4 s, they
        // must be gone, so the pop has to end between those times.
        world.StepFrames((int)(2.2f * 60));
        Assert.Equal(heroes, emoji.Showing.Count);
        world.StepFrames(12);
        Assert.True(emoji.Showing.Count == 0, $"{emoji.Showing.Count} emoji still show");
        // Finished emoji are kept for reuse: still children of the container, but inactive and at
        // scale 0.
        Assert.Equal(heroes, emoji.Pooled);
        Assert.False(emoji.Container.Children.Any(root => root.Active), "an emoji is still shown");
        Assert.True(emoji.Container.Children.All(root => root.Scale == 0f), "a popped emoji keeps a size");

        var made = emoji.Container.Children.Count;
        world.Resolve<Inventory>().Add(ItemType.Food, grades.GetPrice(upgrade.Key));
        world.Loop.Run(() => Assert.True(grades.TryBuy(upgrade.Key)));
        // Counted again, since the number of heroes may differ from the first round.
        var crowd = world.Resolve<IHeroFactory>().Heroes.Count;
        Assert.Equal(crowd, emoji.Showing.Count);
        Assert.Equal(0, emoji.Pooled);
        // The pool is used up before new emoji are made. With 10 heroes before and 11 now, one is
        // added; with an unchanged crowd, none.
        Assert.Equal(made + (crowd - heroes), emoji.Container.Children.Count);
    }

    /// <summary>
    /// The cases sit on the borders of the phases: start, end of growing, middle of the hold, end
    /// of the pop and one second past it, where the scale must stay 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(SimpleEmoji.GrowSeconds, 1f)]
    [InlineData(SimpleEmoji.GrowSeconds + (SimpleEmoji.HoldSeconds / 2), 1f)]
    [InlineData(SimpleEmoji.PopSeconds, 0f)]
    [InlineData(SimpleEmoji.PopSeconds + 1f, 0f)]
    public void An_emoji_pops_from_nothing_to_its_full_size_holds_it_and_shrinks_back_to_nothing(float seconds, float scale) =>
        Assert.Equal(scale, SimpleEmoji.ScaleAt(seconds), 0.0001f);

    [Fact]
    public void An_emoji_overshoots_its_size_while_growing_and_gets_ever_smaller_while_shrinking()
    {
        Assert.True(SimpleEmoji.ScaleAt(0.5f) > 1f, "the grow does not overshoot");
        var shrinkStart = SimpleEmoji.GrowSeconds + SimpleEmoji.HoldSeconds;
        // Seven samples at sixths of the shrink time, from its first moment to its last, so both
        // ends are included.
        var sizes = Enumerable.Range(0, 7).Select(step => SimpleEmoji.ScaleAt(shrinkStart + (step * SimpleEmoji.ShrinkSeconds / 6))).ToArray();
        Assert.Equal(1f, sizes[0], 0.0001f);
        // Pairs each size with the next one, giving six comparisons; two equal neighbours also
        // fail.
        Assert.True(sizes.Zip(sizes.Skip(1)).All(pair => pair.Second < pair.First), $"the shrink is not steady: {string.Join(", ", sizes)}");
    }

    public void Dispose() => world.Dispose();

    /// <summary>Buys inside a frame, as the builder does, so the emoji's pops run on the game's loop.</summary>
    private void Buy(IEstateFactory estates, params string[] keys) => world.Loop.Run(() =>
    {
        // Estates are bought in the order of the arguments, within a single loop run, so a
        // required estate goes before the one that needs it.
        foreach (var key in keys)
        {
            estates.Get(key).Buy();
        }
    });

    /// <summary>
    /// The parameter hides the field of the same name, hence this.world. The result depends on the
    /// camera at the time of the call, so call it after the frames have been stepped.
    /// </summary>
    private Vector2 OnScreen(Vector3 world) => this.world.Loop.Canvas.ScreenToUi(Camera.WorldToScreen(world, this.world.Loop.Canvas.ScreenSize));
}
