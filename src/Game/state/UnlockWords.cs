// stub: replaced by the owner's version at merge
namespace Toothy.Game;

public static class UnlockWords
{
    public static string ForSlot(int slot) => "slot" + slot;
}
