// Where the player's last key or button came from, so the Keys card speaks of what is in their hands.
public enum InputDevice
{
    Keyboard,
    Gamepad,
}
