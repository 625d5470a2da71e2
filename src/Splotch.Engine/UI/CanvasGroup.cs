using Splotch.Engine.Core;

namespace Splotch.Engine.UI;

/// <summary>
/// Settings over an element and everything below it: <see cref="alpha"/> multiplies the opacity of all graphics
/// inside (nested groups multiply), <see cref="interactable"/> false turns off the controls inside, and
/// <see cref="blocksRaycasts"/> false lets the pointer pass through them. A disabled group has no effect.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    /// <summary>Opacity from 0 to 1 (clamped).</summary>
    public float alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool interactable { get; set; } = true;

    public bool blocksRaycasts { get; set; } = true;

    /// <summary>Start afresh here instead of combining with the groups above.</summary>
    public bool ignoreParentGroups { get; set; }
}
