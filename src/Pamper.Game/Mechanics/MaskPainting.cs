using Pamper.Engine;

namespace Pamper.Game;

/// <summary>Helpers the modules that prepare a painting activity share.</summary>
public static class MaskPainting
{
    /// <summary>
    /// Switches painting on, in this order: enables the painting tool, enables its collider
    /// (the preparing module's <c>maskingCollider</c>) and activates the completion check's
    /// object (<c>maskingCompletion</c>). Until then all three are off in the level. Missing
    /// pieces are skipped.
    /// </summary>
    public static void SwitchOn(TrailMaskPainter? tool, Collider2D? maskingCollider, GameObject? maskingCompletion)
    {
        if (tool != null)
        {
            tool.Enabled = true;
        }

        if (maskingCollider != null)
        {
            maskingCollider.Enabled = true;
        }

        if (maskingCompletion != null)
        {
            maskingCompletion.SetActive(true);
        }
    }
}
