using Splotch.Engine.Rendering;

namespace Splotch.Game.ShadowGame;

public partial class ImageLoader
{
    /// <summary>One picture of the shadow game: the colored piece, its flat version without outline, its
    /// silhouette, its name (the picture's asset name) and its category id.</summary>
    public sealed class KidsImage
    {
        public Sprite image;
        public Sprite? noBorder;
        public Sprite? shadow;
        public string name;
        public string? category;

        public KidsImage(Sprite image, Sprite? shadow) : this(image, shadow, null, null)
        {
        }

        public KidsImage(Sprite image, Sprite? shadow, Sprite? noBoarder) : this(image, shadow, noBoarder, null)
        {
        }

        public KidsImage(Sprite image, Sprite? shadow, string? category) : this(image, shadow, null, category)
        {
        }

        public KidsImage(Sprite image, Sprite? shadow, Sprite? noBoarder, string? category)
        {
            // The name is read from the picture, so there is no entry without one.
            ArgumentNullException.ThrowIfNull(image);
            this.image = image;
            this.shadow = shadow;
            noBorder = noBoarder;
            name = image.name;
            this.category = category;
        }

        public Sprite Image => image;
        public Sprite? Shadow => shadow;
        public string Name => name;
        public string? Category => category;

        public Sprite? NoBorder
        {
            get => noBorder;
            set => noBorder = value;
        }

        public override string ToString() => $"{category}/{name}";
    }
}
