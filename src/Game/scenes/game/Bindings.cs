// Small helpers that add a component to a control and bind one of its press actions.
using Quarvel.Engine;

public static class Bindings
{
    /// <summary>The camera glides to a screen's pose.</summary>
    public static Pressable GoesTo(this Pressable control, GameObject pose, float speed = 0.035f)
    {
        var mover = control.Object.AddComponent<newCameraPosition>();
        mover.target = pose;
        mover.speed = speed;
        return control.OnPress(mover.PointerDownPosition);
    }

    /// <summary>Shows or hides an object.</summary>
    public static Pressable Shows(this Pressable control, GameObject target, bool enable = true)
    {
        var toggle = control.Object.AddComponent<EnableDisable>();
        toggle.target = target;
        toggle.enable = enable;
        return control.OnPress(toggle.OnPointerDownMethod);
    }

    public static Pressable Hides(this Pressable control, GameObject target) => control.Shows(target, enable: false);

    /// <summary>Refreshes the pack screen's counters and locks.</summary>
    public static Pressable RefreshesPacks(this Pressable control) => control.OnPress(control.Object.AddComponent<StartButton>().OnPointerDownMethod);

    /// <summary>Plays a backward page turn (going back a screen) instead of the forward one.</summary>
    public static Pressable SoundsBack(this Pressable control)
    {
        foreach (var effect in control.Object.GetComponents<PlaySoundEffect>())
        {
            effect.position = 1;
        }

        return control;
    }
}
