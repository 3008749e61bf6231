/*
 * Recycles scene objects of a single item type so that a returned item can be handed out again
 * instead of being built anew. A request takes the most recently released object, or builds one
 * under the home object when none waits. A release parks the object, inactive, under that same
 * home, up to a fixed number. The flag on the item mirrors its presence in the stack and must
 * change together with it.
 */
using WinterCamp.Engine.Rendering;
using WinterCamp.Engine.Scenes;

namespace WinterCamp.Game.Items;

/// <summary>The released objects of one item type, and the making of new ones from the type's template.</summary>
internal sealed class ItemObjectPool
{
    private readonly ItemType type;
    private readonly ItemTemplate template;
    private readonly SceneObject home;
    private readonly int maxReleased;
    private readonly Stack<PhysicItem> released = new();

    public ItemObjectPool(ItemType type, ItemTemplate template, SceneObject home, int maxReleased)
    {
        this.type = type;
        this.template = template;
        this.home = home;
        this.maxReleased = maxReleased;
    }

    public int ReleasedCount => released.Count;

    public PhysicItem Get()
    {
        if (released.TryPop(out var item))
        {
            item.IsInPool = false;
            item.Owner.SetActive(true);
            return item;
        }

        return Create();
    }

    public void Release(PhysicItem item)
    {
        // Checked before the limit: otherwise a second release into a full pool would destroy an
        // object the stack still holds, and a later request would hand it out.
        if (item.IsInPool)
        {
            throw new InvalidOperationException($"{item.Owner.Name} is already back in the {type} pool");
        }

        // With a limit of 2 and two objects waiting, a third is destroyed; a limit of 0 keeps
        // none.
        if (released.Count >= maxReleased)
        {
            item.Owner.Destroy();
            return;
        }

        item.Owner.SetActive(false);
        WorldPose.SetParentKeepingWorld(item.Owner, home);
        // Must follow the reparenting, which may rewrite the local scale to preserve the world
        // one; the next user then gets the template's scale.
        item.Owner.LocalScale = template.LocalScale;
        item.IsInPool = true;
        released.Push(item);
    }

    private PhysicItem Create()
    {
        var created = home.CreateChild(type.ToString());
        created.LocalScale = template.LocalScale;
        created.AddComponent(new ModelView { ModelId = template.ModelId });
        if (template.WoodVariants.Count > 0)
        {
            created.AddComponent(new WoodVariant(template.WoodVariants, Part(created, "Part1"), Part(created, "Part2")));
        }

        return template.IsTray
            ? created.AddComponent(new TrayItem(template.Bounds, template.PivotOffset, template.PivotRotation))
            : created.AddComponent(new PhysicItem(template.Bounds, template.PivotOffset, template.PivotRotation));
    }

    private static ModelView Part(SceneObject item, string name) => item.CreateChild(name).AddComponent(new ModelView());
}
