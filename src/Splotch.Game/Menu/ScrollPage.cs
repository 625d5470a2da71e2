using Splotch.Engine.Core;
using Splotch.Game.Coloring.Pages;

namespace Splotch.Game.Menu;

/// <summary>One gallery page: its buttons in slot order.</summary>
public class ScrollPage : Behaviour
{
    public List<LevelButton> levelButtons = [];

    /// <summary>Gives slot i the page i; a slot without a page has its button component turned off.</summary>
    public void Init(List<ColoringPage> infos)
    {
        for (int i = 0; i < levelButtons.Count; i++)
        {
            var button = levelButtons[i];
            if (!button.IsAlive()) continue;
            if (i < infos.Count) button.Init(infos[i]);
            else button.enabled = false;
        }
    }
}
