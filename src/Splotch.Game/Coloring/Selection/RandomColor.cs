using Splotch.Engine.Core;
using Splotch.Engine.UI.Scrolling;
using EngineRandom = Splotch.Engine.Randomness.Random;

namespace Splotch.Game.Coloring.Selection;

/// <summary>Random mode: while the palette shows its random page, every tap first presses a random palette button.</summary>
public class RandomColor : Behaviour
{
    public List<ColorButton> colors = [];
    public List<TextureButton> tuxtures = [];
    private static readonly RunLocal<RandomColor?> s_inst = new();

    public static RandomColor? inst { get => s_inst.Value; set => s_inst.Value = value; }

    /// <summary>The palette's paged scroll view.</summary>
    public ScrollRect? snap;

    /// <summary>Whether random mode is on: the palette shows <see cref="randomPanel"/>.</summary>
    public bool use;

    /// <summary>The palette page that stands for random mode.</summary>
    public GameObject? randomPanel;

    protected override void Awake() => inst = this;

    protected override void Update() =>
        use = snap.IsAlive() && randomPanel.IsAlive() && snap.currentPage == randomPanel.transform.GetSiblingIndex();

    /// <summary>Presses one of the first (count − 1) color buttons, or the texture button in the same place,
    /// with even odds.</summary>
    public void PickRandomButton()
    {
        int i = EngineRandom.Range(0, colors.Count - 1);
        if (EngineRandom.Range(0, 2) == 1) tuxtures[i].OnClick();
        else colors[i].OnClick();
    }
}
