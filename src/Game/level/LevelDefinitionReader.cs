using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Toothy.Game;

/// <summary>
/// Reads a patient's record from the level definition: an XML document whose element <c>xml</c>
/// holds one <c>level</c> element per patient, matched by its <c>id</c> (patient index + 1, as text).
/// The file is trusted content, but a broken one must not pass unnoticed: it is reported in one
/// error line naming the file, the record and the fault, and the patient then gets no treatment.
/// </summary>
public static class LevelDefinitionReader
{
    /// <summary>The text resource that holds the definition.</summary>
    public const string ResourceName = "Levels";

    const string GivesNoTreatment = "; the level starts with no phases and no tools";

    /// <summary>The format nests three deep (xml, level, its lists); far deeper files are refused before they are built.</summary>
    public const int MaxDepth = 32;

    /// <summary>The optional child that gives each phase its slot layout apart from its count.</summary>
    public const string TrayLayoutsName = "trayLayouts";

    static readonly string[] childNames = { "numberOfPhases", "itemsPerPhase", "itemsList" };

    /// <summary>
    /// Lists that older files give with one entry per tool. Which tool waits for which is the tool
    /// table's to say, never these, so a record may leave them out: it then gets a 0 per tool.
    /// </summary>
    public static readonly IReadOnlyList<string> DependencyListNames = new[] { "itemDependsOnThisItemList", "itemThatNeedsToBeDoneBeforeThisOne" };

    /// <summary>The chosen patient's record from the resource "Levels"; <see cref="LevelRecord.None"/> when there is none or the file is broken.</summary>
    public static LevelRecord ReadPatient(int patientIndex)
    {
        var asset = Resources.Load<TextAsset>(ResourceName);
        if (asset is null) return Fail($"there is no text resource named \"{ResourceName}\"");
        return Parse(asset.text, patientIndex);
    }

    /// <summary>The record of the patient in this definition text; the first matching <c>level</c> wins and later ones are not read.</summary>
    public static LevelRecord Parse(string xml, int patientIndex)
    {
        ArgumentNullException.ThrowIfNull(xml);
        XDocument document;
        try
        {
            if (DeeperThanTheFormat(xml) is { } line) return Fail($"the file nests elements more than {MaxDepth} deep (line {line})");
            document = XDocument.Parse(xml);
        }
        catch (XmlException e) { return Fail($"the file is not XML ({e.Message})"); }

        var root = document.Root!;
        if (root.Name != "xml") return Fail($"the document element is <{root.Name}>, not <xml>");

        string wanted = (patientIndex + 1).ToString(CultureInfo.InvariantCulture);
        int position = 0;
        foreach (var level in root.Elements("level"))
        {
            position++;
            var id = level.Attribute("id");
            if (id is null) return Fail($"level element {position} has no id attribute");
            if (id.Value == wanted) return ReadRecord(level, id.Value);
        }
        Debug.Log($"{ResourceName}: no level record has id \"{wanted}\"{GivesNoTreatment}");
        return LevelRecord.None;
    }

    static LevelRecord ReadRecord(XElement level, string id)
    {
        var values = new string[childNames.Length];
        for (int i = 0; i < childNames.Length; i++)
        {
            var child = level.Element(childNames[i]);
            if (child is null) return Fail(id, $"has no <{childNames[i]}> element");
            values[i] = child.Value;
        }

        if (!TryInteger(values[0], out int numberOfPhases)) return Fail(id, $"numberOfPhases \"{values[0]}\" is not an integer");
        // A treatment without a phase, or with a phase that has nothing to finish or no tray, can never be won.
        if (numberOfPhases <= 0) return Fail(id, $"numberOfPhases {numberOfPhases} gives the treatment no phase");

        string[] perPhase = values[1].Split(',');
        if (perPhase.Length < numberOfPhases)
            return Fail(id, $"itemsPerPhase has {perPhase.Length} entries for {numberOfPhases} phases");
        var targets = new int[numberOfPhases];
        for (int i = 0; i < targets.Length; i++)
        {
            if (!TryInteger(perPhase[i], out targets[i]))
                return Fail(id, $"itemsPerPhase entry {i + 1} \"{perPhase[i]}\" is not an integer");
            if (targets[i] <= 0)
                return Fail(id, $"itemsPerPhase entry {i + 1} \"{perPhase[i]}\" leaves its phase nothing to finish");
        }

        string[] items = values[2].Split(',');
        var lists = new int[3][];
        for (int l = 0; l < 3; l++)
        {
            string name = l == 0 ? childNames[2] : DependencyListNames[l - 1];
            lists[l] = new int[items.Length];
            string[] entries;
            if (l == 0) entries = items;
            else if (level.Element(name) is { } list) entries = list.Value.Split(',');
            else continue;
            if (entries.Length < items.Length)
                return Fail(id, $"{name} has {entries.Length} entries for {items.Length} in itemsList");
            for (int i = 0; i < items.Length; i++)
                if (!TryInteger(entries[i], out lists[l][i]))
                    return Fail(id, $"{name} entry {i + 1} \"{entries[i]}\" is not an integer");
        }

        string[]? layouts = null;
        var layoutElement = level.Element(TrayLayoutsName);
        if (layoutElement is not null)
        {
            layouts = layoutElement.Value.Split(',');
            if (layouts.Length < numberOfPhases)
                return Fail(id, $"{TrayLayoutsName} has {layouts.Length} entries for {numberOfPhases} phases");
        }
        for (int i = 0; i < numberOfPhases; i++)
        {
            string layout = (layouts ?? perPhase)[i];
            if (!LevelRecord.IsTrayLayout(layout))
                return Fail(id, $"{(layouts is null ? "itemsPerPhase" : TrayLayoutsName)} entry {i + 1} \"{layout}\" is no tray layout (\"1\" to \"5\")");
        }

        return new LevelRecord(id, numberOfPhases, perPhase, targets, lists[0], lists[1], lists[2], layouts);
    }

    /// <summary>The line where the nesting first passes <see cref="MaxDepth"/>, or null; reading a text deeper still would exhaust the stack.</summary>
    static int? DeeperThanTheFormat(string xml)
    {
        using var reader = XmlReader.Create(new StringReader(xml), new XmlReaderSettings { DtdProcessing = DtdProcessing.Parse });
        while (reader.Read())
            if (reader.NodeType == XmlNodeType.Element && reader.Depth >= MaxDepth)
                return (reader as IXmlLineInfo)?.LineNumber ?? 0;
        return null;
    }

    /// <summary>Decimal with an optional sign; white space around the digits is accepted.</summary>
    static bool TryInteger(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign,
            CultureInfo.InvariantCulture, out value);

    static LevelRecord Fail(string id, string problem) => Fail($"level \"{id}\" {problem}");

    static LevelRecord Fail(string problem)
    {
        Debug.LogError($"{ResourceName}: {problem}{GivesNoTreatment}");
        return LevelRecord.None;
    }
}
