namespace Toothy.EndToEnd.Tests.Autoplay;

/// <summary>A data folder whose stored "Karakteri" has every patient open, so no card of the carousel is drawn locked.</summary>
internal static class OpenCards
{
    public const string Karakteri = "ja,otkljucan1,otkljucan2,otkljucan3,otkljucan4,otkljucan5,otkljucan6,otkljucan7,otkljucan8,otkljucan9";

    public static string In(TempFolder temp)
    {
        string data = temp.File("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"),
            $$"""{ "version": 1, "ints": {}, "strings": { "Karakteri": "{{Karakteri}}" } }""");
        return data;
    }
}
