using Toothy.Game;

namespace Toothy.Content.Scenes.Level.Popups;

/// <summary>The first rotten tooth's popup, "Tooth1Select": four new teeth to put in its place.</summary>
public static class Tooth1SelectPopup
{
    static readonly string[] teeth = { "tooth_new_white", "tooth_new_gold", "tooth_new_star", "tooth_new_smile" };

    public static GameObject Build(GameObject layer, HoldItemOverItem pliers) =>
        ToothChoicePopup.Build(layer, ToothPopup.FirstToothPopup, pliers, teeth);
}
