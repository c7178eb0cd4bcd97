// Marks the control that leaves its screen or closes its overlay: Escape presses it as a click would.
using Quarvel.Engine;

/// <summary>The title screen has none, so Escape there does nothing.</summary>
public sealed class BackControl : Component
{
}
