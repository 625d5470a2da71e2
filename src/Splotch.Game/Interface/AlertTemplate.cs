using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Graphics;
using Splotch.Game.Interface.Art;
using Color = Splotch.Engine.Mathematics.Color;

namespace Splotch.Game.Interface;

/// <summary>The alert service of a scene and the look of its alerts: a white pill with a soft shadow and big
/// friendly letters, a little above the middle of the screen, drawn over the rest of the interface.</summary>
public static class AlertTemplate
{
    public static readonly Vector2 Size = new(980f, 170f);


    /// <summary>Adds the alert service and its inactive template to the scene, in a canvas of its own over
    /// <paramref name="sortingOrder"/>.</summary>
    public static AllertManager Create(int sortingOrder = 50)
    {
        var canvasObject = new GameObject("Alert Canvas").AddComponent<RectTransform>().gameObject;
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.referenceResolution = UiParts.ReferenceResolution;
        scaler.matchWidthOrHeight = 0.5f;
        var root = (RectTransform)canvasObject.transform;

        var alert = UiParts.Rect(root, "Alert", new Vector2(0.5f), Size, new Vector2(0f, 160f));
        var group = alert.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        group.interactable = false;
        var shadow = UiParts.Rect(alert, "Shadow", new Vector2(0.5f), Size + new Vector2(40f), new Vector2(0f, -10f));
        UiParts.Image(shadow, InterfaceArt.Panel((int)(Size.Y / 2f), blur: 20), new Color(0f, 0f, 0f, 0.22f), raycastTarget: false);
        UiParts.Image(UiParts.Fill(alert, "Pill"), InterfaceArt.Panel((int)(Size.Y / 2f)), Color.White, raycastTarget: false);
        var label = UiParts.Fill(alert, "Text");
        label.offsetMin = new Vector2(40f, 10f);
        label.offsetMax = new Vector2(-40f, -10f);
        var text = label.gameObject.AddComponent<Text>();
        text.fontSize = 72;
        text.bold = true;
        text.alignment = TextAnchor.MiddleCenter;
        text.color = new Color(0.33f, 0.3f, 0.5f, 1f);
        text.raycastTarget = false;

        var template = alert.gameObject.AddComponent<TextAllert>();
        template.text = text;
        template.canvasGroup = group;
        alert.gameObject.SetActive(false);

        var manager = new GameObject("Allert Manager").AddComponent<AllertManager>();
        manager.allert = template;
        return manager;
    }
}
