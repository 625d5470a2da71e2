namespace Splotch.Engine.UI.Layout;

/// <summary>A component that places or sizes the rectangles below (or of) its object. Controllers run parents before
/// children, at every canvas update and at <see cref="LayoutRebuilder.ForceRebuildLayoutImmediate"/>.</summary>
public interface ILayoutController
{
    void ApplyLayout();
}
