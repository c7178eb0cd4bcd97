// The two pointer images: the normal arrow and the hand shown over things that can be pressed.
using Quarvel.Engine;
using Vintors.Core;

public sealed class ClickableManager : CustomComponentSingleton<ClickableManager>
{
    public Texture? normalCursor;

    public Texture? clickCursor;
}
