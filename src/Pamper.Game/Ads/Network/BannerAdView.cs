using System.Numerics;
using Pamper.Engine;

namespace Pamper.Game;

/// <summary>Where a banner sits: centred at the top or at the bottom of the screen.</summary>
public enum BannerPosition
{
    /// <summary>Along the top edge, centred.</summary>
    TopCenter,

    /// <summary>Along the bottom edge, centred.</summary>
    BottomCenter,
}

/// <summary>
/// An adaptive banner: a thin strip as wide as the screen along its top or bottom edge, its
/// height following the width, with a short promotional line. It appears once loaded, unless
/// hidden; it survives scene loads until destroyed.
/// </summary>
public sealed class BannerAdView : AdUnit
{
    /// <summary>The strip's height as a share of the canvas width (150 reference units on the 1080 design).</summary>
    public const float HeightPerWidth = 150f / 1080f;

    private bool _hidden;

    internal BannerAdView(AdNetwork network, string adUnitId, BannerPosition position)
        : base(network, adUnitId, AdFormat.Banner)
    {
        Position = position;
    }

    /// <summary>Top or bottom.</summary>
    public BannerPosition Position { get; }

    /// <summary>True once destroyed; a destroyed banner neither loads nor shows.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>The strip on screen (made when the first ad loads), or null.</summary>
    public Image? Strip { get; private set; }

    /// <summary>The promotional line on the strip, or null.</summary>
    public Text? PromoText { get; private set; }

    /// <summary>True while the strip is on screen.</summary>
    public bool IsVisible => Strip != null && Strip.GameObject.ActiveInHierarchy;

    internal override bool IsGone => IsDestroyed;

    /// <summary>Shows the strip again after <see cref="Hide"/> (it appears when its ad loads).</summary>
    public void Show()
    {
        _hidden = false;
        Refresh();
    }

    /// <summary>Takes the strip off the screen; the banner keeps its ad.</summary>
    public void Hide()
    {
        _hidden = true;
        Refresh();
    }

    /// <summary>Removes the strip for good.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        IsLoaded = false;
        if (Strip != null)
        {
            EngineObject.Destroy(Strip.GameObject.Transform.Root.GameObject);
        }

        Strip = null;
        PromoText = null;
    }

    /// <summary>Puts the loaded ad on the strip, making the strip the first time.</summary>
    internal void Present(AdPromo promo, int sortingOrder)
    {
        if (Strip == null)
        {
            Build(sortingOrder);
        }

        PromoText!.Content = promo.Line;
        Refresh();
    }

    private void Build(int sortingOrder)
    {
        var canvas = AdsUI.Screen("Ad Banner", sortingOrder);
        var top = Position == BannerPosition.TopCenter;
        var strip = AdsUI.Fill(canvas, "Strip", AdsUI.Blush);
        var rect = strip.Rect;
        var edge = top ? 1f : 0f;
        rect.SetAnchors(new Vector2(0f, edge), new Vector2(1f, edge));
        rect.Pivot = new Vector2(0.5f, edge);
        rect.SizeDelta = new Vector2(0f, canvas.Size.X * HeightPerWidth);
        rect.AnchoredPosition = Vector2.Zero;

        var badge = AdsUI.Label(strip, "Badge", "Ad", 30f, new Vector2(70f, 44f));
        badge.Rect.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        badge.Rect.AnchoredPosition = new Vector2(50f, 0f);

        var line = AdsUI.Label(strip, "Promo", "", 44f, Vector2.Zero);
        line.Rect.Stretch(12f);
        line.Color = Color.White;
        Strip = strip;
        PromoText = line;
    }

    private void Refresh()
    {
        if (Strip != null)
        {
            Strip.GameObject.Transform.Root.GameObject.SetActive(IsLoaded && !_hidden && !IsDestroyed);
        }
    }
}
