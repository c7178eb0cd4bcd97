// What makes an object pressable: its collider, its button, its pointer hint and the press's page-turn sound.
using Quarvel.Engine;

public sealed record Pressable(GameObject Object, Button Button, Clickable Clickable, Image? Face, TextLabel? Label)
{
    /// <summary>Adds an action to run when the object is pressed.</summary>
    public Pressable OnPress(Action action)
    {
        Button.OnPressed(action);
        return this;
    }
}
