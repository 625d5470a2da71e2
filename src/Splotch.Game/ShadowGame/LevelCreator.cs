using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Input;
using Splotch.Engine.Logging;
using Splotch.Engine.Randomness;
using Splotch.Engine.Tweens;
using Splotch.Engine.UI;
using Splotch.Game.Interface;
using Splotch.Game.Menu;
using Splotch.Game.Sound;
using static Splotch.Game.ShadowGame.ImageLoader;
using Color = Splotch.Engine.Mathematics.Color;
using EngineInput = Splotch.Engine.Input.Input;
using UiImage = Splotch.Engine.UI.Graphics.Image;
using Splotch.Game.Promotion.Look;

namespace Splotch.Game.ShadowGame;

/// <summary>
/// Runs the shadow game: the chosen category's pictures in a shuffled queue, four of them a level. Each level shows
/// their silhouettes in the corner targets one after another, then deals the pieces one at a time in the centre;
/// when all four sit on their shadows it cheers and starts the next level, without end.
/// </summary>
public class LevelCreator : Behaviour
{
    public const int PopVibrato = 2;
    public const float PopElasticity = 0.5f;

    private static readonly RunLocal<LevelCreator?> s_inst = new();

    public static LevelCreator? inst { get => s_inst.Value; set => s_inst.Value = value; }

    public UiImage[] cornerImages = [];
    public List<KidsImage> kidsImagesInGame = [];
    public Draggble? draggblePrefab;
    public int currentDraggbleRandomIndex = -1;
    public ImageLoader? imageLoader;
    public RectTransform? center;
    public EffectCreator? effectCreator;
    public LoadingPanel? loadingPanel;
    public List<Draggble> privDraggbles = [];
    public List<int> randomIndexes = [];
    public string[] categories = [];

    private CurrentMarks? _marks;
    private int _level;

    /// <summary>The piece waiting in the centre, or none between pieces.</summary>
    public Draggble? currentPiece => privDraggbles.Count > 0 && !privDraggbles[^1].Done ? privDraggbles[^1] : null;

    private CurrentMarks Marks => _marks ??= new CurrentMarks(transform);

    /// <summary>The category being played, once the scene has started.</summary>
    public string? category { get; private set; }

    protected override void Awake() => inst = this;

    protected override void Start()
    {
        foreach (var corner in cornerImages) corner.color = Color.White;
        if (draggblePrefab is not null)
        {
            if (draggblePrefab.GetComponent<UiImage>() is { } templateImage) templateImage.color = Color.White;
            draggblePrefab.gameObject.SetActive(false);
        }
        categories = Enumerable.Range(1, 13).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        Log.Debug(string.Join(", ", categories));
        Log.Debug(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}", GameManager.choosenCategory));

        var catalogue = imageLoader?.images ?? [];
        var chosen = string.IsNullOrEmpty(GameManager.choosenCategory) ? categories[0] : GameManager.choosenCategory;
        category = PlayableOrFirst(catalogue, chosen);
        if (category is null)
        {
            Log.Error($"The catalogue holds no category with {PicturesPerLevel} pictures; there is nothing to play");
            return;
        }
        CreateRandomLevel([.. catalogue], category);
        UpdateImages();
    }

    protected override void Update()
    {
        // A dialog over the scene takes the back key first.
        if (EngineInput.GetKeyUp(KeyCode.Escape) && !Overlay.AnyOpen) LoadMenu();
    }

    // A level needs four pictures: a category the catalogue lacks, or holds with fewer, gives way to the first
    // category that has enough.
    private static string? PlayableOrFirst(List<KidsImage> catalogue, string chosen)
    {
        if (catalogue.Count(e => e.category == chosen) >= PicturesPerLevel) return chosen;
        var first = catalogue.GroupBy(e => e.category).FirstOrDefault(g => g.Count() >= PicturesPerLevel)?.Key;
        if (first is not null)
            Log.Error($"Category \"{chosen}\" has fewer than {PicturesPerLevel} pictures in the catalogue; category \"{first}\" is played instead");
        return first;
    }

    /// <summary>Fills the queue with the pictures of <paramref name="category"/>, shuffled.</summary>
    public void CreateRandomLevel(KidsImage[] kidsImages, string category) =>
        kidsImagesInGame = Shuffle.ByGuidKeys(kidsImages.Where(e => e.category == category));

    private void UpdateImages()
    {
        int n = cornerImages.Length;
        RotateQueue(kidsImagesInGame, n);
        currentDraggbleRandomIndex = -1;
        CreateShadowImages();
        Invoke(nameof(CreateNextDraggble), 1f);
        randomIndexes = Shuffle.ByGuidKeys(Enumerable.Range(0, n));
        for (int k = 0; k < n; k++) cornerImages[randomIndexes[k]].gameObject.name = $"Shadow{k + 1}";
        Log.Debug($"{kidsImagesInGame.Count} {string.Join(",", randomIndexes)}");
        Log.Debug(string.Concat(kidsImagesInGame.Select(e => e.name + "\n")));
        _level++;
        Log.Debug($"Level {_level}: {string.Join(" ", kidsImagesInGame.Take(n).Select(e => e.name))}");
    }

    /// <summary>Moves the first <paramref name="n"/> entries of <paramref name="queue"/> to its end, in order.</summary>
    public static void RotateQueue<T>(List<T> queue, int n)
    {
        queue.AddRange(queue.Take(n).ToList());
        queue.RemoveRange(0, n);
    }

    private void CreateShadowImages()
    {
        for (int i = 0; i < cornerImages.Length; i++)
        {
            cornerImages[i].sprite = kidsImagesInGame[i].shadow;
            // A picture without a silhouette leaves its corner empty but still a target.
            cornerImages[i].enabled = cornerImages[i].sprite is not null;
            cornerImages[i].gameObject.SetActive(false);
            Invoke(nameof(ShadowShow), i * 0.25f);
        }
    }

    private void ShadowShow()
    {
        var hidden = cornerImages.FirstOrDefault(c => !c.gameObject.activeSelf);
        if (hidden is null) return;
        hidden.gameObject.SetActive(true);
        hidden.rectTransform.PunchScale(new Vector3(0.15f, 0.15f, 0f), 0.4f, vibrato: 2);
    }

    /// <summary>Deals the next piece, or cheers when all four sit on their shadows.</summary>
    public void CreateNextDraggble()
    {
        currentDraggbleRandomIndex++;
        int k = currentDraggbleRandomIndex;
        if (k < cornerImages.Length)
        {
            int j = randomIndexes[k];
            CreateDraggble(kidsImagesInGame[j], cornerImages[j]);
            return;
        }
        if (SoundManager.inst.IsAlive()) SoundManager.inst.PlayVitory();
        effectCreator?.PlayEffect();
        Invoke(nameof(EndLevel), 1.5f);
    }

    /// <summary>Called by a piece that found its shadow: the right sound, and the next piece a second later.</summary>
    public void CreateNextDraggbleWithDelay()
    {
        if (SoundManager.inst.IsAlive()) SoundManager.inst.PlayRight();
        Invoke(nameof(CreateNextDraggble), 1f);
    }

    /// <summary>Deals a piece of <paramref name="kidsImage"/> that belongs to <paramref name="targetGo"/>.</summary>
    public void CreateDraggble(KidsImage kidsImage, object targetGo)
    {
        if (draggblePrefab is null) return;
        var piece = Instantiate(draggblePrefab, draggblePrefab.transform.parent);
        piece.gameObject.name = $"Piece{privDraggbles.Count + 1}";
        piece.Init(targetGo, kidsImage);
        piece.gameObject.SetActive(true);
        // One springy swing: ten a second would make the new piece flicker.
        piece.transform.PunchScale(new Vector3(0.5f, 0.5f, 0.5f), 0.5f, PopVibrato, PopElasticity);
        if (piece.GetComponent<UiImage>() is { } picture)
        {
            picture.color = picture.color with { a = 0f };
            picture.TweenFade(1f, 0.25f);
        }
        privDraggbles.Add(piece);
        Marks.Follow(piece.transform, Draggble.TransformOf(targetGo));
    }

    /// <summary>Clears the level's pieces and starts the next level a second later.</summary>
    public void EndLevel()
    {
        foreach (var piece in privDraggbles)
        {
            // shrink away just before they go, rather than vanish
            piece.transform.TweenScale(0f, 0.3f).SetDelay(0.7f).SetEase(Ease.InBack);
            Destroy(piece.gameObject, 1f);
        }
        privDraggbles = [];
        Invoke(nameof(UpdateImages), 1f);
        Log.Debug("level end");
    }

    /// <summary>Back to the menu's categories, through the loading overlay.</summary>
    public void LoadMenu()
    {
        GameManager.showCategoryAtStart = true;
        if (loadingPanel.IsAlive()) loadingPanel.StartLoading(null);
    }

    /// <summary>A piece that found its shadow is no longer the one in the centre.</summary>
    internal void ClearCurrent(Draggble piece)
    {
        if (Marks.On(piece.transform)) Marks.Follow(null, null);
    }
}
