/*
 * Checks the rank strings that DataMgr keeps for finished runs and that RankRecord reads back. A
 * record is a bar-separated line whose optional fields are left out when empty, so the reader has
 * to work out which fields are present. The other tests cover the order and length of the lists,
 * the separate storyline lists with their upload, and number formatting under another culture.
 */
using Tarrowind.Game.Data;

namespace Tarrowind.Game.Tests.Data;

public class RankingTests
{
    private static GameFixture Hero()
    {
        var f = new GameFixture();
        f.Data.charName = "Hero";
        f.Data.sex = 1;
        f.Data.portraitNum = 12;
        f.Data.curNameplate = 2;
        return f;
    }

    /// <summary>
    /// Episode -1 and empty items, stats or hard mode text write no field, so a record has 8 to 12
    /// fields. Items hold five numbers and stats six. The fixed tail is frame 0, nameplate 2, then,
    /// after any hard mode text, score version 3 and load number 1.
    /// </summary>
    [Theory]
    [InlineData(3, "4,17,-1,-1,-1", "9,8,15,6,7,5", "", "5320|Hero|1|12|3|4,17,-1,-1,-1|9,8,15,6,7,5|0|2|3|1")]
    [InlineData(-1, "", "", "", "5320|Hero|1|12|0|2|3|1")]
    [InlineData(0, "", "9,8,15,6,7.5,5", "0_4$20_2", "5320|Hero|1|12|0|9,8,15,6,7.5,5|0|2|0_4$20_2|3|1")]
    [InlineData(-1, "4,17,-1,-1,-1", "", "", "5320|Hero|1|12|4,17,-1,-1,-1|0|2|3|1")]
    public void Every_form_of_the_rank_string_reads_back_to_its_record(int episode, string items, string stats, string hard, string expected)
    {
        var f = Hero();
        f.Data.AddRankingCurData(5320, episode, items, stats, hard);
        Assert.Equal([expected], f.Data.rankingList);

        Assert.True(RankRecord.TryParse(expected, out var record));
        Assert.Equal((5320, "Hero", 1, 12, episode, items, stats, 0, 2, hard, 3, 1),
            (record.Score, record.TitleAndName, record.Sex, record.Portrait, record.Episode, record.Items, record.Stats,
             record.PortraitFrame, record.Nameplate, record.HardMode, record.ScoreVersion, record.LoadNum));
    }

    /// <summary>
    /// In turn: a field too few, a score that is no number, a list of two entries, stats ahead of
    /// items, and a thirteenth field.
    /// </summary>
    [Theory]
    [InlineData("5320|Hero|1|12|0|2|3")]
    [InlineData("x|Hero|1|12|0|2|3|1")]
    [InlineData("5320|Hero|1|12|4,17|0|2|3|1")]
    [InlineData("5320|Hero|1|12|9,8,15,6,7,5|4,17,-1,-1,-1|0|2|3|1")]
    [InlineData("5320|Hero|1|12|3|4,17,-1,-1,-1|9,8,15,6,7,5|0|2|0_4|3|1|9")]
    public void Malformed_records_are_refused(string text)
    {
        Assert.False(RankRecord.TryParse(text, out _));
    }

    [Fact]
    public void The_name_can_not_shift_the_fields_and_the_first_trait_titles_it()
    {
        var f = Hero();
        // The bar separates fields, so left in the name it would push every later field along by
        // one; it is removed, and the count stays at 8.
        f.Data.charName = "He|ro";
        f.Data.traitList.Add(1);
        f.Data.AddRankingCurData(10, -1, "", "", "");
        Assert.Equal("10|Brave Hero|1|12|0|2|3|1", f.Data.rankingList[0]);
        Assert.Equal(8, f.Data.GetRankData(0)!.Length);
    }

    [Fact]
    public void Lists_keep_the_ten_best_scores_in_descending_order()
    {
        var f = Hero();
        // Eleven scores go in, out of order, and the lowest, -5, falls off. Index 10 is then past
        // the end and gives null.
        foreach (var score in new[] { 50, 10, 110, 30, -5, 70, 90, 20, 100, 60, 80 })
            f.Data.AddRankingCurData(score, -1, "", "", "");
        Assert.Equal([110, 100, 90, 80, 70, 60, 50, 30, 20, 10], f.Data.rankingList.Select(r => int.Parse(r.Split('|')[0], System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Null(f.Data.GetRankData(10));
    }

    [Fact]
    public void Storyline_lists_record_and_upload_only_for_a_storyline()
    {
        var f = Hero();
        // Neither -1 nor 7 names a storyline, so both calls must leave no upload behind; only 6
        // records and uploads.
        f.Data.AddSubRankingCurData(-1, 5, -1, "", "", "");
        f.Data.AddSubRankingCurData(7, 5, -1, "", "", "");
        Assert.DoesNotContain("Upload", f.Calls);
        f.Data.AddSubRankingCurData(6, 5, -1, "", "", "");
        Assert.Single(f.Data.subRankingList6);
        Assert.Equal("Upload", f.Calls[^1]);
        Assert.Equal("5", f.Data.GetSubRankData(6, 0)![0]);
        Assert.Null(f.Data.GetSubRankData(7, 0));
        // A storyline score stays out of the general list.
        Assert.Null(f.Data.GetRankData(0));
    }

    [Fact]
    public void Items_and_stats_fields_are_written_alike_under_every_regional_setting()
    {
        var before = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // This culture can bring its own decimal separator and minus sign, which would break
            // the comma-separated fields.
            System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.GetCultureInfo("ar-SA");
            Assert.Equal("12,7.5,-1,99,4,0.25", RankRecord.FormatStats([12f, 7.5f, -1f, 99f, 4f, 0.25f]));
            // Only the index is written, not the upgrade, and an empty item becomes -1.
            Assert.Equal("4,-1,0", RankRecord.FormatItems([new Item { index = 4, upgrade = 1 }, new Item(), new Item { index = 0 }]));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = before;
        }
    }
}
