// The tutorial as built on the daily board's screen: its texts, its controls and the object that starts it.
using Quarvel.Engine;

public sealed record TutorialView(GameObject Root, GameObject Texts, GameObject Controls, TextLabel Step, Pressable Done);
