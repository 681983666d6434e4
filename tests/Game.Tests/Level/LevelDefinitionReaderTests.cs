/*
 * Checks how the text of a level definition becomes the record for one patient, and what is logged
 * when it cannot. Most tests build XML with the LevelsXml helpers, pass it to
 * LevelDefinitionReader.Parse and compare the record's lists; the last two go through ReadPatient
 * and the registered text resource. A patient without a record quietly gets the shared
 * LevelRecord.None, while a fault gives that same object plus one error line. The tests therefore
 * check the log as well as the result.
 */
using static Toothy.Game.Tests.Level.LevelsXml;

namespace Toothy.Game.Tests.Level;

public sealed class LevelDefinitionReaderTests : IDisposable
{
    /// <summary>
    /// The reader is static and is not handed this world, yet its errors are read from this world's
    /// log. The world must therefore exist before the reader is called; xUnit makes a new test
    /// object, and so a new world, for each case.
    /// </summary>
    readonly World world = new(new WorldOptions { dataDir = TempFolder.FreshPath() });

    /// <summary>
    /// Clears the static state after each case so that it does not reach the next one.
    /// </summary>
    public void Dispose() => ClassWideState.ResetAll();

    /// <summary>
    /// Evaluated anew at each use, so it shows the lines logged up to that moment.
    /// </summary>
    IEnumerable<string> Errors => world.Log.Lines.Where(l => l.level == LogLevel.Error).Select(l => l.text);

    /// <summary>
    /// Patient numbers count from 0 and ids from 1, so patient 2 needs id "3". The id is compared
    /// as text: "01" and " 1" do not match patient 0 although both would parse to 1.
    /// </summary>
    public static TheoryData<string, int, string?> Matching => new()
    {
        // definition, patient, id of the record expected (null: none)
        { Document(Record("1", 1, "1", "0")), 0, "1" },
        { Document(Record("01", 1, "1", "0"), Record(" 1", 1, "1", "0")), 0, null },
        { Document(Record("2", 1, "1", "0"), Record("3", 1, "1", "0")), 2, "3" },
        { Document(Record("5", 1, "1", "0")), 0, null },
        { "<xml><other/>text<level id=\"1\"><numberOfPhases>1</numberOfPhases><itemsPerPhase>1</itemsPerPhase><itemsList>4</itemsList>" +
          "<itemDependsOnThisItemList>0</itemDependsOnThisItemList><itemThatNeedsToBeDoneBeforeThisOne>0</itemThatNeedsToBeDoneBeforeThisOne></level></xml>", 0, "1" },
        // A broken element after the record is never read.
        { Document(Record("1", 1, "1", "0"), "<level><numberOfPhases>x</numberOfPhases></level>"), 0, "1" },
    };

    [Theory]
    [MemberData(nameof(Matching))]
    public void The_record_is_the_first_level_whose_id_text_is_the_patient_number(string xml, int patient, string? expectedId)
    {
        var record = LevelDefinitionReader.Parse(xml, patient);

        Assert.Equal(expectedId, record.id);
        // Same, not Equal: callers get the one shared empty record, not a new record that happens
        // to be empty.
        if (expectedId is null) Assert.Same(LevelRecord.None, record);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Of_two_records_with_the_same_id_the_first_is_used()
    {
        // The records differ in phases and tools, so a reader that took the second or merged both
        // would give 8 and 9 or two phases.
        var record = LevelDefinitionReader.Parse(Document(Record("1", 1, "1", "7"), Record("1", 2, "1,1", "8,9")), 0);

        Assert.Equal(new[] { 7 }, record.itemsList);
        Assert.Equal(1, record.numberOfPhases);
    }

    [Fact]
    public void A_record_is_read_entry_by_entry_with_signs_and_spaces_around_integers()
    {
        // The separate trayLayouts element is needed here. Without it the texts of itemsPerPhase
        // name the layouts too, and " 2 " with its spaces would be refused as a layout even though
        // it parses as a count.
        string withLayouts = Record("1", 2, "3, 2 ,9", " 4,+5,-6", "1,2,3", "7,8,9").Replace("</level>", "<trayLayouts>3,2</trayLayouts></level>");
        var record = LevelDefinitionReader.Parse(Document(withLayouts), 0);

        Assert.Equal(2, record.numberOfPhases);
        // The raw texts are kept in full, spaces and surplus entry included, while phaseTargets
        // holds the parsed counts of the two phases only.
        Assert.Equal(new[] { "3", " 2 ", "9" }, record.itemsPerPhase);
        Assert.Equal(new[] { 3, 2 }, record.phaseTargets);
        Assert.Equal(new[] { 4, 5, -6 }, record.itemsList);
        Assert.Equal(new[] { 1, 2, 3 }, record.itemDependsOnThisItemList);
        Assert.Equal(new[] { 7, 8, 9 }, record.itemThatNeedsToBeDoneBeforeThisOne);
    }

    [Fact]
    public void Extra_entries_of_itemsPerPhase_and_of_the_dependency_lists_are_ignored()
    {
        // One phase and three tools: one count and three entries of each dependency list are used.
        // The "x" and "zz" lie beyond that and are not parsed, so they raise no error. Too few
        // entries, by contrast, are a fault.
        var record = LevelDefinitionReader.Parse(Document(Record("1", 1, "2,x,y", "1,2,3", "4,5,6,7,8", "9,9,9,zz,9")), 0);

        Assert.Equal(new[] { 2 }, record.phaseTargets);
        Assert.Equal(new[] { 1, 2, 3 }, record.itemsList);
        Assert.Equal(new[] { 4, 5, 6 }, record.itemDependsOnThisItemList);
        Assert.Equal(new[] { 9, 9, 9 }, record.itemThatNeedsToBeDoneBeforeThisOne);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// A list left out is read as one 0 per tool, so three tools give 0,0,0, and the other list
    /// keeps its own values. Only a missing element is filled in this way; a list that is present
    /// but too short is refused.
    /// </summary>
    public static TheoryData<string, int[], int[]> DependencyLists => new()
    {
        // record for patient 0 with three tools, the two lists as read
        { Record("1", 1, "1", "4,5,6", "1,0,2", "0,3,0"), new[] { 1, 0, 2 }, new[] { 0, 3, 0 } },
        { Bare(Record("1", 1, "1", "4,5,6"), "itemDependsOnThisItemList"), new[] { 0, 0, 0 }, new[] { 0, 0, 0 } },
        { Bare(Record("1", 1, "1", "4,5,6", "1,0,2", "0,3,0"), "itemDependsOnThisItemList"), new[] { 0, 0, 0 }, new[] { 0, 3, 0 } },
        { Bare(Record("1", 1, "1", "4,5,6", "1,0,2", "0,3,0"), "itemThatNeedsToBeDoneBeforeThisOne"), new[] { 1, 0, 2 }, new[] { 0, 0, 0 } },
        { Bare(Bare(Record("1", 1, "1", "4,5,6"), "itemDependsOnThisItemList"), "itemThatNeedsToBeDoneBeforeThisOne"), new[] { 0, 0, 0 }, new[] { 0, 0, 0 } },
    };

    /// <summary>
    /// Cuts one list element out of a record. The pattern allows no markup inside the element, and
    /// a name that does not occur leaves the record unchanged.
    /// </summary>
    static string Bare(string record, string list) =>
        System.Text.RegularExpressions.Regex.Replace(record, $"<{list}>[^<]*</{list}>", "");

    [Theory]
    [MemberData(nameof(DependencyLists))]
    public void The_dependency_lists_of_older_files_are_read_as_written_and_a_record_may_leave_them_out(string record, int[] dependsOn, int[] needsBefore)
    {
        var read = LevelDefinitionReader.Parse(Document(record), 0);

        Assert.Equal(new[] { 4, 5, 6 }, read.itemsList);
        Assert.Equal(dependsOn, read.itemDependsOnThisItemList);
        Assert.Equal(needsBefore, read.itemThatNeedsToBeDoneBeforeThisOne);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_element_text_is_the_whole_content_of_the_child()
    {
        // The comment is dropped, leaving "2", and the text inside the nested element is joined to
        // the text before it, giving "1,1". Record is not used because the markup has to sit
        // inside the values.
        var xml = "<xml><level id=\"1\"><numberOfPhases><!-- two -->2</numberOfPhases><itemsPerPhase>1,<b>1</b></itemsPerPhase>" +
                  "<itemsList>3</itemsList><itemDependsOnThisItemList>0</itemDependsOnThisItemList>" +
                  "<itemThatNeedsToBeDoneBeforeThisOne>0</itemThatNeedsToBeDoneBeforeThisOne></level></xml>";

        var record = LevelDefinitionReader.Parse(xml, 0);

        Assert.Equal(new[] { 1, 1 }, record.phaseTargets);
    }

    /// <summary>
    /// Positions in the messages count from 1, so the gap in "0,,1" is entry 2. Elements are read
    /// in file order up to the match, so a level without an id in front of the wanted record is a
    /// fault. A count below 1 is reported as leaving nothing to finish, not as a bad layout. The
    /// Replace calls rely on the exact text Record writes; if that changes, they alter nothing and
    /// the case is no longer broken.
    /// </summary>
    public static TheoryData<string, string> Broken => new()
    {
        // definition for patient 0, what the one error line must say
        { "this is not xml", "not XML" },
        { "<xml><level id=\"1\">", "not XML" },
        { "<levels>" + Record("1", 1, "1", "0") + "</levels>", "<levels>, not <xml>" },
        { Document("<level><numberOfPhases>1</numberOfPhases></level>", Record("1", 1, "1", "0")), "level element 1 has no id" },
        { Document(Record("1", 1, "1", "0").Replace("<itemsList>0</itemsList>", "")), "level \"1\" has no <itemsList>" },
        { Document(Record("1", 1, "1", "0").Replace("<numberOfPhases>1</numberOfPhases>", "")), "level \"1\" has no <numberOfPhases>" },
        { Document(Record("1", 1, "one", "0")), "itemsPerPhase entry 1 \"one\" is not an integer" },
        { Document(Record("1", 1, "1", "0").Replace("<numberOfPhases>1<", "<numberOfPhases>1.5<")), "numberOfPhases \"1.5\" is not an integer" },
        { Document(Record("1", 1, "2", "0,,1", "0,0,0", "0,0,0")), "itemsList entry 2 \"\" is not an integer" },
        { Document(Record("1", 1, "2", "0,1,", "0,0,0", "0,0,0")), "itemsList entry 3 \"\" is not an integer" },
        { Document(Record("1", 1, "1", "0,1", "0,x", "0,0")), "itemDependsOnThisItemList entry 2 \"x\" is not an integer" },
        { Document(Record("1", 1, "1", "0,1,2", "0,0", "0,0,0")), "itemDependsOnThisItemList has 2 entries for 3" },
        { Document(Record("1", 1, "1", "0,1,2", "0,0,0", "0")), "itemThatNeedsToBeDoneBeforeThisOne has 1 entries for 3" },
        { Document(Record("1", 3, "1,2", "0")), "itemsPerPhase has 2 entries for 3 phases" },
        { Document(Record("1", 1, "1", "99999999999")), "itemsList entry 1 \"99999999999\" is not an integer" },
        { Document(Record("1", 0, "1", "0")), "level \"1\" numberOfPhases 0 gives the treatment no phase" },
        { Document(Record("1", -2, "1", "0")), "numberOfPhases -2 gives the treatment no phase" },
        { Document(Record("1", 2, "1,0", "0,1")), "itemsPerPhase entry 2 \"0\" leaves its phase nothing to finish" },
        { Document(Record("1", 1, "-1", "0")), "itemsPerPhase entry 1 \"-1\" leaves its phase nothing to finish" },
        { Document(Record("1", 2, "1,6", "0,1")), "itemsPerPhase entry 2 \"6\" is no tray layout (\"1\" to \"5\")" },
        { Document(Record("1", 2, " 2,1", "0,1")), "itemsPerPhase entry 1 \" 2\" is no tray layout" },
        { Document(Record("1", 2, "2,1", "0,1").Replace("</level>", "<trayLayouts>2,0</trayLayouts></level>")), "trayLayouts entry 2 \"0\" is no tray layout" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_file_gives_one_error_naming_the_file_the_record_and_the_fault_and_no_treatment(string xml, string fault)
    {
        var record = LevelDefinitionReader.Parse(xml, 0);

        Assert.Same(LevelRecord.None, record);
        // One fault must give one line: the reader stops at the first and does not go on to report
        // what follows from it.
        var error = Assert.Single(Errors);
        Assert.StartsWith("Levels: ", error);
        Assert.Contains(fault, error);
        Assert.Contains("no phases and no tools", error);
    }

    /// <summary>
    /// The nest sits inside &lt;xml&gt;, &lt;level&gt; and &lt;itemsList&gt;, so MaxDepth elements
    /// of &lt;b&gt; already exceed the limit by three. The huge depth guards against reading by
    /// recursion, where a stack overflow would end the whole test process instead of failing one
    /// case.
    /// </summary>
    [Theory]
    [InlineData(200_000)]
    [InlineData(LevelDefinitionReader.MaxDepth)]
    public void A_file_nested_deeper_than_the_format_needs_is_refused_with_one_error_line(int depth)
    {
        string nest = string.Concat(Enumerable.Repeat("<b>", depth)) + "1" + string.Concat(Enumerable.Repeat("</b>", depth));
        var xml = Document(Record("1", 1, "1", "0").Replace("<itemsList>0</itemsList>", $"<itemsList>{nest}</itemsList>"));

        var record = LevelDefinitionReader.Parse(xml, 0);

        Assert.Same(LevelRecord.None, record);
        var error = Assert.Single(Errors);
        Assert.StartsWith("Levels: the file nests elements more than 32 deep", error);
    }

    [Fact]
    public void Markup_a_little_below_the_depth_limit_is_read_as_text()
    {
        // With the three enclosing elements the deepest <b> is at MaxDepth - 4 + 3, one below the
        // limit.
        int depth = LevelDefinitionReader.MaxDepth - 4;
        string nest = string.Concat(Enumerable.Repeat("<b>", depth)) + "5" + string.Concat(Enumerable.Repeat("</b>", depth));
        var xml = Document(Record("1", 1, "1", "0").Replace("<itemsList>0</itemsList>", $"<itemsList>{nest}</itemsList>"));

        Assert.Equal(new[] { 5 }, LevelDefinitionReader.Parse(xml, 0).itemsList);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_missing_resource_is_reported_and_gives_no_treatment()
    {
        // Nothing is registered in this test, so it depends on no "Levels" resource being left
        // over from another one.
        var record = LevelDefinitionReader.ReadPatient(0);

        Assert.Same(LevelRecord.None, record);
        var error = Assert.Single(Errors);
        Assert.Contains("no text resource named \"Levels\"", error);
    }

    [Fact]
    public void The_resource_Levels_is_read_for_the_patient()
    {
        Resources.Register("Levels", new TextAsset("Levels", Document(Record("1", 1, "1", "0"), Record("2", 1, "1", "6"))));

        // Patient 1 takes the record with id "2", whose tool is 6; tool 0 would mean the first
        // record was used.
        Assert.Equal(new[] { 6 }, LevelDefinitionReader.ReadPatient(1).itemsList);
    }
}
