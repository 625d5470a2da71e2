using Splotch.Engine.Core;
using Splotch.Engine.Mathematics;

namespace Splotch.Engine.Rendering;

/// <summary>
/// Something drawn in the world while it is enabled and its object active in hierarchy. Renderers draw in
/// rising <see cref="sortingOrder"/>; renderers of equal order draw in creation order (the earlier below).
/// </summary>
public abstract class Renderer : Behaviour
{
    private Material? _material;

    // The instance id of the renderer that made _material its own copy. An int, so that a copy made by
    // Instantiate (which copies fields) does not take the original's private material for its own.
    private int _materialOwner;
    internal int _worldIndex = -1;

    /// <summary>Drawing order: higher draws over lower.</summary>
    public int sortingOrder { get; set; }

    /// <summary>The material as assigned, possibly shared with other renderers; <see cref="Material.defaultSprite"/>
    /// when none was assigned. Setting it drops this renderer's own copy.</summary>
    public Material sharedMaterial
    {
        get => _material ?? Material.defaultSprite;
        set
        {
            _material = value;
            _materialOwner = 0;
        }
    }

    /// <summary>This renderer's own material: the first read makes a copy of <see cref="sharedMaterial"/> that
    /// only this renderer uses, so changing it changes no other renderer. Setting it is setting
    /// <see cref="sharedMaterial"/>; the next read copies that.</summary>
    public Material material
    {
        get
        {
            if (_material is null || _materialOwner != GetInstanceID())
            {
                var source = sharedMaterial;
                _material = new Material(source) { name = source.name + " (Instance)" };
                _materialOwner = GetInstanceID();
            }
            return _material;
        }
        set => sharedMaterial = value;
    }

    /// <summary>The world-space box around what this renderer draws.</summary>
    public abstract Bounds2D bounds { get; }

    /// <summary>Creation serial: the tie-break between renderers of equal <see cref="sortingOrder"/>.</summary>
    public int creationOrder => GetInstanceID();

    protected override void OnEnable() => runtime.RenderWorld.Add(this);

    protected override void OnDisable() => runtime.RenderWorld.Remove(this);
}
