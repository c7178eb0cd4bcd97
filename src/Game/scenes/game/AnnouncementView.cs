// The announcement screen as built: where pack unlocks and completions are told.
using Quarvel.Engine;

public sealed record AnnouncementView(TextLabel Title, TextLabel Body, Pressable Continue);
