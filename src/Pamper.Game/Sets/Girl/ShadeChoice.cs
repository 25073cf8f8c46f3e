using Pamper.Engine;

namespace Pamper.Game;

/// <summary>
/// A row of shade buttons: a selection object whose children are buttons, one per shade.
/// Child i calls the module's choice with i and shows picture i of the module's icons.
/// </summary>
public static class ShadeChoice
{
    /// <summary>
    /// Gives every child of <paramref name="selection"/> with a button a click handler that calls
    /// <paramref name="choose"/> with the child's index; when <paramref name="icons"/> is given,
    /// the child's image shows icon i (a child without an icon keeps its picture).
    /// </summary>
    public static void Bind(GameObject? selection, Sprite?[]? icons, Action<int> choose)
    {
        ArgumentNullException.ThrowIfNull(choose);
        if (selection == null)
        {
            return;
        }

        var row = selection.Transform;
        for (var i = 0; i < row.ChildCount; i++)
        {
            var child = row.GetChild(i).GameObject;
            var shade = i;
            var button = child.GetComponent<Button>();
            if (button != null)
            {
                button.OnClick.AddListener(() => choose(shade));
            }

            if (icons is not null && i < icons.Length)
            {
                var image = child.GetComponent<Image>();
                if (image != null)
                {
                    image.Sprite = icons[i];
                }
            }
        }
    }
}
