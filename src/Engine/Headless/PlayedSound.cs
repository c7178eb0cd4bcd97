// A sound the headless device was asked to play.
namespace Quarvel.Engine;

public readonly record struct PlayedSound(AudioClip Clip, float Volume, bool Loop);
