// Small helpers that add a component to a control and bind one of its press actions.
using Quarvel.Engine;

public static class Bindings
{
    /// <summary>A link: the press brings another screen, named by its id, in front.</summary>
    public static Pressable Opens(this Pressable control, GameScreen from, ScreenId target, float speed = ScreenDirector.LinkSpeed) =>
        control.OnPress(() => from.Open(target, speed));

    /// <summary>The screen's way back: the press goes where <paramref name="leadsTo"/> says, and a key's "back" presses it.</summary>
    public static Pressable LeadsBack(this Pressable control, GameScreen from, Func<GameScreen?> leadsTo)
    {
        control.IsWayBack(from, leadsTo);
        return control.OnPress(() => from.Return(leadsTo()));
    }

    /// <summary>Declares the control as the screen's way back (Escape presses it) without adding a press action.</summary>
    public static Pressable IsWayBack(this Pressable control, GameScreen from, Func<GameScreen?> leadsTo)
    {
        from.GoesBack(leadsTo, () => control.Button);
        control.Object.AddComponent<BackControl>();
        return control;
    }

    /// <summary>Shows or hides an object.</summary>
    public static Pressable Shows(this Pressable control, GameObject? target, bool enable = true)
    {
        var toggle = control.Object.AddComponent<EnableDisable>();
        toggle.target = target;
        toggle.enable = enable;
        return control.OnPress(toggle.OnPointerDownMethod);
    }

    public static Pressable Hides(this Pressable control, GameObject? target) => control.Shows(target, enable: false);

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

    /// <summary>Leaving a level: the history is dropped silently and the board vanishes once the camera is on its way.</summary>
    public static Pressable LeavesLevel(this Pressable control)
    {
        control.OnPress(control.Object.AddComponent<ClearStack>().OnPointerDownMethod);
        control.OnPress(control.Object.AddComponent<ExitCurrentLevel>().OnPointerDownMethod);
        var sound = control.Object.AddComponent<PlaySoundEffect>();
        sound.position = 1;
        return control.OnPress(sound.PointerDownMethod);
    }
}
