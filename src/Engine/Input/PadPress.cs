// One press of a gamepad button, or one repeat of a button held down.
namespace Quarvel.Engine;

public readonly record struct PadPress(PadButton Button, bool IsRepeat = false);
