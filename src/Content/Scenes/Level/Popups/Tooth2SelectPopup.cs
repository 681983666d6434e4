using Toothy.Game;

namespace Toothy.Content.Scenes.Level.Popups;

/// <summary>The second rotten tooth's popup, "Tooth2Select": four new teeth to put in its place.</summary>
public static class Tooth2SelectPopup
{
    static readonly string[] teeth = { "tooth_new_smile", "tooth_new_star", "tooth_new_white", "tooth_new_gold" };

    public static GameObject Build(GameObject layer, HoldItemOverItem pliers) =>
        ToothChoicePopup.Build(layer, ToothPopup.SecondToothPopup, pliers, teeth);
}
