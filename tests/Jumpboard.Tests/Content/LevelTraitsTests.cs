/*
 * Checks how LevelTraitsReader derives a level's traits from its record, and where in a list a
 * trait first appears. Small records built by hand pin down the rule for single traits and their
 * combinations. The shipped records then confirm the positions, which are zero-based indexes, so
 * level 16 is index 15.
 */
using Jumpboard.Game.Content;
using Jumpboard.Tests.Play;
using static Jumpboard.Tests.Play.Levels;

namespace Jumpboard.Tests.Content;

public class LevelTraitsTests
{
    /// <summary>
    /// Tiles 0, 1 and 11 hold plain pieces and tile 12 the star. In PlainJumps the plain piece on 0
    /// jumps, while in StarOnly the star alone moves.
    /// </summary>
    private static readonly int[] PlainBesideStar = Layout([12], [0, 1, 11]);
    private static readonly int[] PlainJumps = [M(0, 1, 2), M(12, 11, 10)];
    private static readonly int[] StarOnly = [M(12, 11, 10)];

    /// <summary>
    /// PlainPieceMustJump needs a plain jump in all the ways through: adding StarOnly as a second
    /// way drops it and leaves SeveralWaysThrough. One good end out of three gives CanBeLost.
    /// </summary>
    public static TheoryData<string, LevelObject, LevelTraits> Records => new()
    {
        { "only star pieces jump", Record(TwoKings, [LeftJump, RightJump]), LevelTraits.None },
        { "the one way through has a plain piece jump", Record(PlainBesideStar, PlainJumps), LevelTraits.PlainPieceMustJump },
        { "one way has a plain piece jump, the other not", Record(PlainBesideStar, PlainJumps, StarOnly), LevelTraits.SeveralWaysThrough },
        { "two ways, each with a plain piece jump", Record(PlainBesideStar, PlainJumps, [M(12, 11, 10), M(0, 1, 2)]),
            LevelTraits.PlainPieceMustJump | LevelTraits.SeveralWaysThrough },
        { "fewer good ends than ends", WithEnds(Record(TwoKings, [LeftJump, RightJump]), total: 3, good: 1), LevelTraits.CanBeLost },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_records_traits_come_from_its_winning_lines_and_its_ends(string what, LevelObject record, LevelTraits expected) =>
        Assert.True(expected == LevelTraitsReader.Of(record), $"{what}: {LevelTraitsReader.Of(record)}");

    /// <summary>The shipped order as measured with a solver: a plain piece first has to jump on level 8, level 16 is the first that can be lost and the first with more than one way through.</summary>
    [Theory]
    [InlineData(LevelTraits.PlainPieceMustJump, 7)]
    [InlineData(LevelTraits.CanBeLost, 15)]
    [InlineData(LevelTraits.SeveralWaysThrough, 15)]
    public void The_shipped_levels_bring_each_trait_first_where_the_solver_found_it(LevelTraits trait, int index) =>
        Assert.Equal(index, LevelTraitsReader.FirstWith(LevelRecordsReader.Read(LevelRecordsReader.defaultPath), trait));

    [Fact]
    public void A_trait_no_record_has_is_found_nowhere() =>
        Assert.Equal(-1, LevelTraitsReader.FirstWith([Record(TwoKings, [LeftJump, RightJump])], LevelTraits.CanBeLost));

    /// <summary>
    /// Changes the given record in place and returns that same object, passing its own level and
    /// layout back with new end counts.
    /// </summary>
    private static LevelObject WithEnds(LevelObject record, int total, int good)
    {
        record.Setup(record.level, record.layout, total, good);
        return record;
    }
}
