// A vertical list that scrolls inside a fixed window of the view: by the wheel, by dragging, and by keys.
using System.Numerics;

namespace Quarvel.Engine;

/// <summary>
/// Moves <see cref="Content"/> up and down under a window given in view units and clips every renderer
/// of the content to that window, so rows slide under the frame around it instead of over it. Meant for
/// a screen that stands still in the view (an overlay that follows the camera). A drag starts only inside
/// the window; the wheel scrolls while the pointer is over it; the arrow keys move it a step, Page Up and
/// Page Down a window, Home and End to its ends. Offsets never leave 0 … <see cref="MaxOffset"/>.
/// </summary>
public sealed class ScrollView : Component
{
    private Vector3 _contentHome;
    private float? _dragFrom;

    /// <summary>The object moved by the scrolling; its place at <see cref="Reset"/> is the top of the list.</summary>
    public GameObject? Content { get; set; }

    /// <summary>The window (left, top, right, bottom, in view units) the content shows through.</summary>
    public Vector4 Window { get; set; }

    /// <summary>The height of the whole content, in view units.</summary>
    public float ContentHeight { get; set; }

    /// <summary>How far one wheel notch (and one arrow key) moves the list.</summary>
    public float Step { get; set; } = 74;

    /// <summary>How far the list is scrolled down from its top.</summary>
    public float Offset { get; private set; }

    public float MaxOffset => MathF.Max(0, ContentHeight - (Window.W - Window.Y));

    /// <summary>Whether everything fits, so nothing scrolls.</summary>
    public bool Fits => MaxOffset <= 0;

    /// <summary>Back to the top, with the content's current place taken as the top.</summary>
    public void Reset()
    {
        if (Content.Alive() is { } content)
        {
            _contentHome = content.LocalPosition + new Vector3(0, Offset, 0);
        }

        _dragFrom = null;
        ScrollTo(0);
    }

    public void ScrollBy(float distance) => ScrollTo(Offset + distance);

    /// <summary>One window's height less one step, so a row stays in sight across the page.</summary>
    public void Page(int direction) => ScrollBy(direction * MathF.Max(Step, Window.W - Window.Y - Step));

    public void ScrollTo(float offset)
    {
        Offset = Math.Clamp(offset, 0, MaxOffset);
        var content = Content.Alive();
        if (content is null)
        {
            return;
        }

        content.LocalPosition = _contentHome - new Vector3(0, Offset, 0);
        foreach (var r in content.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            r.Clip = Window;
        }
    }

    protected internal override void OnFrame(float deltaTime)
    {
        var input = Host.Input;
        foreach (var key in input.KeyPresses)
        {
            switch (key.Key)
            {
                case Key.Up: ScrollBy(-Step); break;
                case Key.Down: ScrollBy(Step); break;
                case Key.PageUp: Page(-1); break;
                case Key.PageDown: Page(+1); break;
                case Key.Home: ScrollTo(0); break;
                case Key.End: ScrollTo(MaxOffset); break;
            }
        }

        bool over = input.Pointer is { } p && p.X >= Window.X && p.X <= Window.Z && p.Y >= Window.Y && p.Y <= Window.W;
        if (over && input.Wheel != 0)
        {
            ScrollBy(-input.Wheel * Step);
        }

        if (!input.PrimaryHeld || input.Pointer is not { } pointer)
        {
            _dragFrom = null;
            return;
        }

        if (_dragFrom is { } from)
        {
            ScrollBy(from - pointer.Y);
            _dragFrom = pointer.Y;
        }
        else if (over && input.MousePresses.Count > 0)
        {
            _dragFrom = pointer.Y;
        }
    }
}
