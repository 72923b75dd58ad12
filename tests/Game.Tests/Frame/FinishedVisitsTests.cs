using Engine;
using Engine.Platform;
using Game.Frame;

namespace Game.Tests.Frame;

/// <summary>The finished visits, counted across runs and across two copies of the game on one data folder.</summary>
public sealed class FinishedVisitsTests
{
    private static World CopyOn(string folder) => new()
    {
        Services = new PlatformServices
        {
            Settings = new JsonSettingsStore(folder),
            Web = new OfflineWebClient(),
            Links = new RefusingLinkOpener(null),
            Network = new FixedNetworkStatus(false),
            Application = new RecordingApplication(),
        },
    };

    /// <summary>The count already stored, then which copy finishes each visit, both copies started first; the count stored after.</summary>
    public static TheoryData<int, string, int> Visits => new()
    {
        { 0, "A", 1 },
        { 0, "AB", 2 },
        { 0, "ABAB", 4 },
        { 5, "BBAAB", 10 },
        // A hand-edited negative count is none: the first visit makes it 1.
        { -4, "BA", 2 },
        { int.MaxValue, "A", int.MaxValue },
    };

    [Theory]
    [MemberData(nameof(Visits))]
    public void Two_copies_on_one_folder_count_every_visit_either_finishes(int before, string finishedBy, int after)
    {
        var folder = Path.Combine(Path.GetTempPath(), $"supermarket-visits-{Guid.NewGuid():N}");
        try
        {
            new JsonSettingsStore(folder).SetInt(FinishedVisits.Key, before);
            var copies = new Dictionary<char, World> { ['A'] = CopyOn(folder), ['B'] = CopyOn(folder) };
            foreach (char copy in finishedBy) FinishedVisits.Add(copies[copy]);

            Assert.Equal(after, FinishedVisits.Count(CopyOn(folder)));
            Assert.Equal(after, FinishedVisits.Count(copies[finishedBy[^1]]));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
