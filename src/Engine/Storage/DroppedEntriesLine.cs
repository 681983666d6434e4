using System.Text;

namespace Toothy.Engine;

/// <summary>The one log line that says which entries of a preferences file were left out and what was kept.</summary>
internal static class DroppedEntriesLine
{
    // A file full of bad entries still makes a line a person can read.
    const int Named = 10;

    public static string For(string path, IReadOnlyList<DroppedEntry> dropped, int kept)
    {
        var line = new StringBuilder($"PlayerPrefs: '{path}': dropped ");
        for (int i = 0; i < dropped.Count && i < Named; i++)
        {
            if (i > 0) line.Append(", ");
            line.Append(dropped[i].shownKey).Append(" (").Append(dropped[i].reason).Append(')');
        }
        if (dropped.Count > Named) line.Append($", and {dropped.Count - Named} more");
        line.Append(kept switch
        {
            0 => " and kept no other entry",
            1 => " and kept the other entry",
            _ => $" and kept the other {kept} entries",
        });
        return line.ToString();
    }
}
