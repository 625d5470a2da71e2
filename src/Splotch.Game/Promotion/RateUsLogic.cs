using Splotch.Engine.Core;

namespace Splotch.Game.Promotion;

/// <summary>Switches the rate panels: the first question, the "bad" and "good" follow-ups, and the pause panel they return to.</summary>
public class RateUsLogic : Behaviour
{
    public GameObject? starPanel;
    public GameObject? badPanel;
    public GameObject? goodPanel;
    public GameObject? panelPause;

    protected override void Start()
    {
        for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.SetActive(false);
    }

    public void OnRateUs() => Show(starPanel);

    public void OnBad() => Show(badPanel);

    public void OnGood() => Show(goodPanel);

    public void OnSkipOrBack() => Show(panelPause);

    public void OnGoToStore() => OnSkipOrBack();

    private void Show(GameObject? shown)
    {
        foreach (var panel in new[] { starPanel, badPanel, goodPanel, panelPause })
            if (panel.IsAlive()) panel.SetActive(panel == shown);
    }
}
