/*
 * Checks that the factory gives each hero a container of its own, fills it with the parts found on
 * the hero's object and injects those parts from it. What the container lacks comes from its
 * parent, the camp's services. Tests on the standard hero use the default world. The others pass
 * in a template built from the small body helpers at the end, which add up the parts a case needs,
 * so a missing, doubled or extra part can be tried.
 */
using WinterCamp.Engine.Animation;
using WinterCamp.Engine.Navigation;
using WinterCamp.Engine.Platform;
using WinterCamp.Engine.Rendering;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Characters;
using WinterCamp.Game.Heroes;
using WinterCamp.Game.Interaction;
using WinterCamp.Game.Items;
using WinterCamp.Game.Progression;

namespace WinterCamp.Game.Tests.Heroes;

public sealed class HeroContainerTests
{
    [Fact]
    public void A_camp_hero_gets_its_own_container_holding_its_parts_and_falling_back_to_the_scene()
    {
        using var world = new HeroFactoryWorld();

        var hero = world.Create();
        var container = world.Factory.ContainerOf(hero);

        // The parent link is what lets the grades resolve further down, although the hero has no
        // such part.
        Assert.Same(world.Services, container.Parent);
        Assert.Same(hero, container.Resolve<Hero>());
        Assert.Same(hero, container.Resolve<IWorker>());
        Assert.Same(hero, container.Resolve<IFighter>());
        Assert.Same(hero, container.Resolve<IInteractor>());
        Assert.Same(hero, container.Resolve<IDamageable>());
        Assert.Same(hero.Owner.GetComponent<TriggerListener>(), container.Resolve<ITriggerListener>());
        Assert.Same(hero.Owner.GetComponent<SimpleNavigationAgent>(), container.Resolve<INavigationAgent>());
        Assert.Same(hero.Owner.GetComponentInChildren<Backpack>(), container.Resolve<Backpack>());
        Assert.Same(hero.Owner.GetComponentInChildren<CharacterView>(), container.Resolve<ICharacterView>());
        Assert.Same(hero.Owner.GetComponent<AnimationPlayer>(), container.Resolve<AnimationPlayer>());
        Assert.Same(hero.Owner.GetComponent<AnimatorBrain>(), container.Resolve<AnimatorBrain>());
        Assert.Same(hero.Owner.GetComponent<HarvestingAnimator>(), container.Resolve<HarvestingAnimator>());
        Assert.Same(hero.Owner.GetComponent<ConstructionAnimator>(), container.Resolve<ConstructionAnimator>());
        Assert.Same(world.Grades, container.Resolve<IHeroGradesService>());
        // Registration must stay in the hero's container. In the camp's services, one hero would
        // be handed out to all.
        Assert.False(world.Services.IsRegistered(typeof(Hero)));
    }

    [Fact]
    public void The_hero_is_injected_with_its_own_parts_and_each_hero_has_its_own_harvester()
    {
        using var world = new HeroFactoryWorld();

        var first = world.Create("Girl");
        var second = world.Create("Boy");

        Assert.Same(first, first.Harvester.Hero);
        Assert.Same(first.Owner.GetComponentInChildren<Backpack>(), first.Backpack);
        Assert.Same(first.Owner.GetComponent<SimpleNavigationAgent>(), first.MovingAgent);
        Assert.Same(first.Owner.GetComponentInChildren<CharacterView>(), first.View);
        Assert.NotSame(first.Harvester, second.Harvester);
        Assert.NotSame(first.Backpack, second.Backpack);
        // The shared list holds harvesters in the order their heroes were created.
        Assert.Equal([first.Harvester, second.Harvester], world.Harvesters.Harvesters);
    }

    [Fact]
    public void The_backpack_pile_is_injected_so_an_item_flies_into_it()
    {
        using var world = new HeroFactoryWorld();
        var hero = world.Create(at: new(1f, 0f, 1f));

        // The item starts well away from the hero, so it has a way to fly, and the sixty frames
        // give it time to arrive.
        Assert.True(hero.Backpack.Put(world.Item(ItemType.Wood, new(5f, 0f, 5f))));
        world.Step(60);

        Assert.Equal(1, hero.Backpack.ItemsPile.Count);
    }

    [Fact]
    public void The_hero_is_drawn_as_its_skin_s_tinted_model_in_its_pose_and_the_skin_holds_the_bones()
    {
        using var world = new HeroFactoryWorld();
        var skin = HeroFactoryWorld.Skin("Girl");

        // Calls the factory directly to keep hold of the skin whose tint is compared. The rotation
        // is given as Identity because a default quaternion is all zeros and is not a rotation.
        var hero = world.Factory.Create(skin, default, System.Numerics.Quaternion.Identity);

        var model = hero.Owner.GetComponent<ModelView>()!;
        Assert.Equal(HeroSkin.DefaultModel, model.ModelId);
        Assert.Equal(skin.Tint, model.Tint);
        Assert.NotNull(hero.Owner.GetComponent<AnimationView>());
        var look = hero.Owner.FindChild("Girl")!;
        Assert.Same(look.FindChild(nameof(Bone.RightHand)), hero.View!.GetBone(Bone.RightHand));
    }

    /// <summary>
    /// The view knows the two hands but no spine. The axe asks for the right hand and gets it; the
    /// torch asks for the spine and is left without a bone, which must not stop the hero from being
    /// built.
    /// </summary>
    [Fact]
    public void Tools_are_attached_to_the_skin_s_bones_that_it_has_and_follow_them()
    {
        using var world = new HeroFactoryWorld(w => new HeroTemplate(new ObjectTemplate(HeroTemplate.Name, BodyWithTools), w.Parent, (hero, look) => DressWithHands(hero, look, w)));

        var hero = world.Create(at: new(2f, 0f, 1f));
        // A frame has to pass before the positions are compared, as following the bone is work
        // done after creation.
        world.Step();

        var axe = hero.Owner.FindChild("Axe")!.GetComponent<BoneAttacher>()!;
        var torch = hero.Owner.FindChild("Torch")!.GetComponent<BoneAttacher>()!;
        var hand = hero.Owner.FindChild("Girl")!.FindChild(nameof(Bone.RightHand))!;
        Assert.Same(hand, axe.Bone);
        Assert.Equal(hand.Position, axe.Owner.Position);
        Assert.Null(torch.Bone);
    }

    /// <summary>
    /// A component the factory has no knowledge of is injected as well. Initialisation has to come
    /// after injection and run once, since a brain may use its hero in it.
    /// </summary>
    [Fact]
    public void A_brain_on_the_hero_object_is_injected_from_the_hero_s_container_and_initialised_once()
    {
        using var world = new HeroFactoryWorld(w => new HeroTemplate(new ObjectTemplate(HeroTemplate.Name, body => BodyWithBrain(body)), w.Parent));

        var hero = world.Create();

        var brain = hero.Owner.GetComponent<ProbeBrain>()!;
        Assert.Same(hero, brain.Hero);
        Assert.Same(hero.Harvester, brain.Harvester);
        Assert.Same(world.Grades, brain.Grades);
        Assert.Equal(1, brain.Initialized);
        Assert.True(brain.HeroReadyAtInitialize);
        Assert.Same(brain, world.Factory.ContainerOf(hero).Resolve<IProbeBrain>());
    }

    /// <summary>
    /// The body carries one tool on itself and one on its torch. With two candidates the type stays
    /// unregistered, so nobody resolves one of them by chance, but both still get their hero.
    /// </summary>
    [Fact]
    public void Parts_the_hero_carries_twice_are_each_injected_and_neither_stands_for_the_other()
    {
        using var world = new HeroFactoryWorld(w => new HeroTemplate(new ObjectTemplate(HeroTemplate.Name, body => BodyWithBrain(body)), w.Parent));

        var hero = world.Create();

        var tools = new List<ProbeTool>();
        hero.Owner.GetComponentsInChildren(tools);
        Assert.Equal(2, tools.Count);
        Assert.All(tools, tool => Assert.Same(hero, tool.Hero));
        Assert.False(world.Factory.ContainerOf(hero).IsRegistered(typeof(ProbeTool)));
    }

    [Fact]
    public void A_hero_without_brain_agent_or_skin_view_is_still_built()
    {
        using var world = new HeroFactoryWorld(w => new HeroTemplate(new ObjectTemplate(HeroTemplate.Name, body => BodyOnly(body)), w.Parent));

        var hero = world.Create();
        // A few frames are run because a missing agent or view could also cause trouble in the
        // updates, after creation has passed.
        world.Step(3);

        Assert.Null(hero.MovingAgent);
        Assert.Null(hero.View);
        Assert.Same(hero, hero.Harvester.Hero);
        Assert.Equal(world.Grades.GetMaxHp(), hero.Hp);
        Assert.Same(world.Parent, hero.Owner.Parent);
    }

    /// <summary>
    /// The least a hero is built from in these tests: the hero itself and a backpack on a child
    /// with the expected name.
    /// </summary>
    private static void BodyOnly(SceneObject body)
    {
        body.AddComponent<Hero>();
        var carried = body.CreateChild(HeroTemplate.BackpackName);
        // Built from the inside out, since the backpack takes the pile and the pile takes its view
        // as arguments. All three sit on the same child.
        carried.AddComponent(new Backpack(carried.AddComponent(new ItemsPile(carried.AddComponent(new StackPileView()), playTransition: true))));
    }

    private static void BodyWithBrain(SceneObject body)
    {
        BodyOnly(body);
        body.AddComponent<ProbeBrain>();
        body.AddComponent<ProbeTool>();
        body.CreateChild("Torch").AddComponent<ProbeTool>();
    }

    private static void BodyWithTools(SceneObject body)
    {
        BodyOnly(body);
        // The dressing step reads this player from the hero to make the view, so a body used with
        // DressWithHands must have one.
        body.AddComponent(new AnimationPlayer());
        body.CreateChild("Axe").AddComponent(new BoneAttacher { BoneKey = Bone.RightHand });
        body.CreateChild("Torch").AddComponent(new BoneAttacher { BoneKey = Bone.Spine });
    }

    /// <summary>A skin whose view knows only its hands.</summary>
    private static void DressWithHands(SceneObject hero, SceneObject look, HeroFactoryWorld world)
    {
        var clips = world.Services.Resolve<HeroAnimationSet>().Clips;
        var view = look.AddComponent(new CharacterView(hero.GetComponent<AnimationPlayer>()!, clips, new SeededRandom(1)));
        view.SetBone(Bone.RightHand, look.FindChild(nameof(Bone.RightHand))!);
        view.SetBone(Bone.LeftHand, look.FindChild(nameof(Bone.LeftHand))!);
    }
}
