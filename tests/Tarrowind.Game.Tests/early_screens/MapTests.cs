/*
 * Tests the adventure map: how it rolls places ahead of the traveller, how a move, a death or a
 * reset changes the tiles, and how the popup describes and accepts a place. A tap on a hidden tile
 * opens the popup, and its accept button moves the marker there and rolls the next places.
 * Randomness comes from a seed or from ZeroRandom, so a run can be repeated. Listener counts serve
 * as the sign that a tile is on offer, and tests that loop over seeds destroy each map before they
 * build the next.
 */
using Tarrowind.Engine.Randomness;
using Tarrowind.Game.EarlyScreens;
using Tarrowind.Game.Tests.Shell;

namespace Tarrowind.Game.Tests.EarlyScreens;

public sealed class MapTests : IDisposable
{
    // One place of each tier, and a second row with id 2 that no lookup should reach.
    private const string Places = """
    {"list":[
      {"id":0,"name":"Woods","nameKorean":"숲","desc":"나무.","tier":0},
      {"id":1,"name":"Mine","nameKorean":"폐광","desc":"굴.","tier":1},
      {"id":2,"name":"Cave","nameKorean":"동굴","desc":"어둠.","tier":2},
      {"id":3,"name":"Tomb","nameKorean":"지하무덤","desc":"뼈.","tier":3},
      {"id":4,"name":"Fort","nameKorean":"버려진 요새","desc":"벽.","tier":4},
      {"id":2,"name":"Other cave","nameKorean":"다른 동굴","desc":"","tier":7}
    ]}
    """;

    private readonly ShellHost shell = new();
    /// <summary>
    /// Gains one entry each time the map calls its ending callback, so a test can see both that it
    /// ran and how often.
    /// </summary>
    private readonly List<string> endings = [];

    public void Dispose() => shell.Dispose();

    /// <summary>
    /// The table and the map draw from the same source, so one seed fixes the places, the tiers and
    /// the ways together. The map is returned shown and one frame old.
    /// </summary>
    private AdventureCtrl Map(IRandomSource random)
    {
        // Over the title, as the game opens it, so that a tap reaches the map.
        var map = shell.Shell.popups.defaultPopup.Parent!.Add(new AdventureCtrl(new MapDataBase(Places, random), random, _ => null, () => endings.Add("ending")));
        map.Show();
        shell.Host.Step();
        return map;
    }

    private static List<(int x, int y)> Ahead(AdventureCtrl map) =>
        map.tileList.Where(t => t.mapInfo.state == MapInfo.Hidden).Select(t => (t.mapInfo.x, t.mapInfo.y)).ToList();

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    [InlineData(4UL)]
    public void The_map_starts_on_the_village_with_one_to_three_unknown_fields_ahead(ulong seed)
    {
        var map = Map(new SeededRandom(seed));
        var start = map.GetCurrentTile()!;
        Assert.Equal((0, 0, MapInfo.Village, "마을"), (start.mapInfo.x, start.mapInfo.y, start.mapInfo.type, start.Caption));
        Assert.True(start.mapInfo.isClear);
        Assert.Same(start, map.marker.Parent);
        var ahead = map.tileList.Where(t => t.mapInfo.state == MapInfo.Hidden).ToList();
        Assert.InRange(ahead.Count, 1, 3);
        Assert.All(ahead, t =>
        {
            // A step up or down a row moves one column on, a step straight ahead moves two. From
            // (0, 0) that gives these three places.
            Assert.Contains((t.mapInfo.x, t.mapInfo.y), new[] { (1, 1), (2, 0), (1, -1) });
            // The village lies less than six columns behind: nothing ahead can be one.
            Assert.Equal(MapInfo.Field, t.mapInfo.type);
            Assert.Equal("?", t.Caption);
            Assert.Equal(1, t.ListenerCount);
            Assert.False(t.IsCovered);
        });
    }

    /// <summary>
    /// The last number is an index into _nextVector, the way that must not be rolled, or -1 where
    /// all three are open.
    /// </summary>
    [Theory]
    // Up a row: one or two places, never the way back down-right.
    [InlineData(1, 1, 2, 2)]
    // Down a row: never the way back up-right.
    [InlineData(1, -1, 2, 0)]
    // Straight on: one to three, any of the three ways.
    [InlineData(2, 0, 3, -1)]
    public void A_move_rolls_the_places_ahead_of_it_but_not_back_towards_the_row_it_left(int x, int y, int most, int never)
    {
        // A single seed could miss the forbidden way by luck, so thirty are tried.
        for (ulong seed = 1; seed <= 30; seed++)
        {
            var map = Map(new SeededRandom(seed));
            // The opening roll may have left this place out, so it is made when it is missing.
            var target = map.GetMapTile(x, y) ?? map.CreateMapTileNew(x, y);
            // Listener counts are taken before the move, because a tile already on the map may
            // have one from an earlier roll.
            var before = map.tileList.ToDictionary(t => (t.mapInfo.x, t.mapInfo.y), t => t.ListenerCount);
            map.OpenConnectedMap(x, y);

            // Each place rolled gains one listener: a new tile its first, a kept one another.
            var gained = map.tileList.Where(t => t.mapInfo.x > x)
                .Select(t => (at: (t.mapInfo.x, t.mapInfo.y), n: t.ListenerCount - before.GetValueOrDefault((t.mapInfo.x, t.mapInfo.y))))
                .ToList();
            // The sum counts the places rolled by this move. After a move to (1, 1) an old tile at
            // (2, 0) keeps its single listener, gains 0 and is not counted.
            Assert.InRange(gained.Sum(g => g.n), 1, most);
            Assert.All(gained, g => Assert.InRange(g.n, 0, 1));
            if (never >= 0)
            {
                // Turns the offset into a place: from (1, 1) the way (1, -1) leads to (2, 0),
                // which must gain nothing.
                var (dx, dy) = AdventureCtrl._nextVector[never];
                Assert.DoesNotContain(gained, g => g.at == (x + dx, y + dy) && g.n == 1);
            }
            Assert.True(target.mapInfo.isHere);
            // All thirty maps would otherwise pile up in the same layer.
            map.Destroy();
        }
    }

    [Fact]
    public void Accepting_a_field_moves_onto_it_and_the_road_goes_on_from_there()
    {
        var map = Map(new SeededRandom(5));
        var start = map.GetCurrentTile()!;
        var field = map.tileList.First(t => t.mapInfo.state == MapInfo.Hidden);
        // The scene's opening fade lets go of the screen first.
        shell.Host.Advance(1.2);
        shell.Host.TapAt(field.WorldCenter);
        Assert.True(map.mapInfo.IsOpen);
        // The popup remembers the tapped tile, and accept acts on that one.
        Assert.Same(field, map.mapInfo._selctedMapTile);
        shell.Host.TapAt(map.mapInfo.btn_accept.WorldCenter);

        Assert.False(map.mapInfo.IsOpen);
        Assert.True(map.Active);
        Assert.Same(field, map.GetCurrentTile());
        Assert.Same(field, map.marker.Parent);
        Assert.Equal(MapInfo.Revealed, field.mapInfo.state);
        // A revealed caption is the adjective of the environment, a space and the place's Korean
        // name. The second table is used only to look up an id, so its seed has no effect on the
        // result.
        Assert.Equal(MapStr.environment[field.mapInfo.environment] + " " + new MapDataBase(Places, new SeededRandom(1)).GetMapData(field.mapInfo.id)!.nameKorean, field.Caption);
        // The tile left behind is covered and loses its listener, so it cannot be tapped to go
        // back.
        Assert.True(start.IsCovered);
        Assert.Equal(0, start.ListenerCount);
        Assert.Contains(map.tileList, t => t.mapInfo.state == MapInfo.Hidden && t.mapInfo.x > field.mapInfo.x);
    }

    [Fact]
    public void Accepting_a_village_moves_there_and_leaves_the_map_for_it()
    {
        var map = Map(new SeededRandom(5));
        var tile = map.tileList.First(t => t.mapInfo.state == MapInfo.Hidden);
        // Turns a rolled field into a village in place, as a village cannot be rolled this close
        // to the start.
        tile.SetMapInfo(tile.mapInfo.id, 3, 2, MapInfo.Village, MapInfo.Hidden, false, -1, -1);
        Assert.Equal("마을", tile.Caption);
        map.mapInfo.Show(tile);
        // A village ignores its place's name and its level: level 2 was set above, yet the level
        // text is empty.
        Assert.Equal(("마을", "", "마을입니다. 다양한 활동을 할 수 있습니다."), (map.mapInfo.txt_name.Text, map.mapInfo.txt_level.Text, map.mapInfo.txt_desc.Text));
        // Showing the popup again must replace the accept listener; a second one would run the
        // move twice on one click.
        map.mapInfo.Show(tile);
        Assert.Equal(1, map.mapInfo.AcceptListenerCount);

        map.mapInfo.btn_accept.Click();
        Assert.Same(tile, map.GetCurrentTile());
        // Accepting a field leaves the map open, but accepting a village hides it.
        Assert.False(map.Active);
    }

    /// <summary>
    /// Levels are stored from zero and shown from one, so 9 reads as Level 10. A level of -1 stands
    /// for a place without monsters.
    /// </summary>
    [Theory]
    [InlineData(0, "Level 1")]
    [InlineData(9, "Level 10")]
    [InlineData(-1, "몬스터 서식하지 않음")]
    public void The_popup_names_the_place_its_map_line_its_level_and_its_enemy(int level, string shown)
    {
        var map = Map(new SeededRandom(5));
        var tile = map.tileList.First(t => t.mapInfo.state == MapInfo.Hidden);
        // Place 3 is the Tomb row, and environment 1 supplies the adjective in front of its name.
        tile.SetMapInfo(3, 1, level, MapInfo.Field, MapInfo.Hidden, false, -1, -1);
        map.mapInfo.Show(tile);
        Assert.Equal("안개 낀 지하무덤", map.mapInfo.txt_name.Text);
        Assert.Equal("Tomb  1", map.mapInfo.txt_map.Text);
        Assert.Equal(shown, map.mapInfo.txt_level.Text);
        Assert.Equal("뼈.\n적 : " + MapStr.mapEffect[3], map.mapInfo.txt_desc.Text);
    }

    [Fact]
    public void A_move_out_of_reach_or_where_no_tile_lies_changes_nothing()
    {
        var map = Map(new SeededRandom(2));
        var here = map.GetCurrentTile();
        int tiles = map.tileList.Count;
        // Neither (4, 0) nor (2, 1) is one of the three ways out of (0, 0).
        map.OpenConnectedMap(4, 0);
        map.OpenConnectedMap(2, 1);
        Assert.Same(here, map.GetCurrentTile());
        Assert.Equal(tiles, map.tileList.Count);
        // A count of 2 would mean that a refused move had still rolled the places ahead.
        Assert.All(map.tileList.Where(t => t.mapInfo.state == MapInfo.Hidden), t => Assert.Equal(1, t.ListenerCount));
    }

    [Fact]
    public void A_place_ahead_that_is_already_on_the_map_is_used_again()
    {
        // Straight on from the village first, so that (2, 0) exists; then up to (1, 1), whose way
        // down-right is (2, 0) again: it stays the same tile, still offered.
        for (ulong seed = 1; seed <= 20; seed++)
        {
            var map = Map(new SeededRandom(seed));
            var straight = map.GetMapTile(2, 0);
            var up = map.GetMapTile(1, 1);
            // A seed serves only if its opening roll gave both tiles. The first that does is
            // tested and ends the loop; if none does, the test fails instead of passing without a
            // check.
            if (straight is null || up is null)
            {
                map.Destroy();
                continue;
            }
            map.OpenConnectedMap(1, 1);
            Assert.Same(straight, map.GetMapTile(2, 0));
            // A second tile on the same spot would hide from GetMapTile, so the list itself is
            // searched.
            Assert.Single(map.tileList, t => t.mapInfo.x == 2 && t.mapInfo.y == 0);
            Assert.True(straight.ListenerCount >= 1);
            return;
        }
        Assert.Fail("no seed rolled both (2, 0) and (1, 1) at the start");
    }

    [Fact]
    public void A_new_village_keeps_six_columns_from_the_last_one()
    {
        // Every whole draw is 0: a village by its roll, tier 0, the first place, the first adjective.
        var map = Map(new ZeroRandom());
        // The distance runs from the latest village, so the order of these calls matters. With one
        // at 0, column 5 is too near and 6 is allowed; 10 is then only four past 6, and 12 is six
        // past it.
        Assert.Equal(MapInfo.Field, map.CreateMapTileNew(5, 1).mapInfo.type);
        Assert.Equal(MapInfo.Village, map.CreateMapTileNew(6, 0).mapInfo.type);
        Assert.Equal(MapInfo.Field, map.CreateMapTileNew(10, 0).mapInfo.type);
        Assert.Equal(MapInfo.Village, map.CreateMapTileNew(12, 0).mapInfo.type);
    }

    /// <summary>
    /// The draw is held against running sums, and a draw equal to the first sum already belongs to
    /// the next tier: 0.49 gives 0, 0.5 gives 1. The sums end below 0.69, so that draw and 1 match
    /// no tier and fall back to 0.
    /// </summary>
    [Theory]
    [InlineData(0.49f, 0)]
    [InlineData(0.5f, 1)]
    [InlineData(0.6f, 1)]
    [InlineData(0.655f, 2)]
    [InlineData(0.665f, 3)]
    [InlineData(0.675f, 4)]
    [InlineData(0.69f, 0)]
    [InlineData(1f, 0)]
    public void A_tier_is_drawn_against_the_running_weights_and_a_draw_above_them_all_is_tier_0(float v, int tier) =>
        Assert.Equal(tier, Map(new SeededRandom(1)).DrawTier(v));

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(4, -40)]
    public void The_panel_scrolls_across_only_once_it_is_wider_than_the_screen(int farthest, float across)
    {
        var map = Map(new SeededRandom(1));
        map.Reset();
        // The hidden tiles go, so that the farthest column is the one made below. The copy is
        // needed because the loop removes from the list it walks.
        foreach (var t in map.tileList.Where(t => t.mapInfo.state == MapInfo.Hidden).ToList())
        {
            map.tileList.Remove(t);
            t.Destroy();
        }
        var far = map.CreateMapTileEmpty(farthest, 0);
        // The panel takes 40 for each column plus 240. Column 4 gives 400, which is 40 more than a
        // screen of 360, hence -40; column 2 gives 320, which fits and stays at 0.
        Assert.Equal((farthest * 40) + 240, map.PanelSize.X);
        Assert.Equal(across, map.ScrollTarget(far).X);
    }

    [Fact]
    public void The_scroll_brings_the_new_tile_into_view_within_a_third_of_a_second()
    {
        var map = Map(new SeededRandom(9));
        for (var i = 0; i < 4; i++)
        {
            // A tile passed by can still be hidden, so the listener tells which ones are on offer
            // now.
            var next = map.tileList.First(t => t.mapInfo.state == MapInfo.Hidden && t.ListenerCount > 0);
            next.Click();
            map.mapInfo.btn_accept.Click();
        }
        shell.Host.Advance(0.35);
        var here = map.GetCurrentTile()!;
        var target = map.ScrollTarget(here);
        // A panel no wider than the screen would have a target of 0, and the check below would
        // pass without any scroll.
        Assert.True(map.PanelSize.X > 360);
        Assert.Equal(target.X, map.PanelPosition.X, 0.01f);
    }

    [Fact]
    public void A_death_place_dims_the_map_but_itself_and_a_tap_on_it_tells_the_epitaph()
    {
        var map = Map(new SeededRandom(3));
        var field = map.tileList.First(t => t.mapInfo.state == MapInfo.Hidden);
        // The traveller has to stand on the field before dying there.
        map.OpenConnectedMap(field.mapInfo.x, field.mapInfo.y);
        map.SetDeathTile(field.mapInfo);

        Assert.Equal(MapInfo.DeathPlace, field.mapInfo.state);
        Assert.DoesNotContain(map.tileList, t => t.mapInfo.state == MapInfo.Hidden);
        // Covered and without listeners, the other tiles no longer react, which leaves the death
        // place as the one tile to tap.
        Assert.All(map.tileList.Where(t => t != field), t => Assert.True(t.IsCovered && t.ListenerCount == 0));
        Assert.False(map.marker.Active);
        Assert.True(map.markerDeath.Active);
        Assert.Same(field, map.markerDeath.Parent);
        field.Click();
        Assert.Equal(["ending"], endings);

        // Laid out again, the map opens on the death place as it was left.
        map.LoadMapPoints();
        Assert.Same(field, map.GetCurrentTile());
        Assert.True(map.markerDeath.Active);
    }

    [Fact]
    public void Starting_again_leaves_only_the_village_and_its_first_choices()
    {
        var map = Map(new SeededRandom(4));
        var field = map.tileList.First(t => t.mapInfo.state == MapInfo.Hidden);
        map.OpenConnectedMap(field.mapInfo.x, field.mapInfo.y);
        map.btn_reset.Click();
        var here = map.GetCurrentTile()!;
        Assert.Equal((0, 0), (here.mapInfo.x, here.mapInfo.y));
        Assert.Same(here, map.marker.Parent);
        Assert.All(map.tileList.Where(t => t != here), t => Assert.Equal(MapInfo.Hidden, t.mapInfo.state));
        // Tiles of the old run that were dropped from the list but not from the panel would make
        // the child count larger. The marker does not count, as it hangs on a tile.
        Assert.Equal(map.tileList.Count, map.mapTilePanel.ChildCount);
    }

    [Fact]
    public void The_places_table_answers_by_tier_and_by_the_first_row_of_an_id()
    {
        var places = new MapDataBase(Places, new SeededRandom(1));
        // Two rows have id 2, and the first one wins.
        Assert.Equal("Cave", places.GetMapData(2)!.name);
        Assert.Null(places.GetMapData(19));
        // Each of these tiers holds exactly one place, whose id equals its tier, so the random
        // pick has a single possible answer.
        for (var tier = 0; tier < 5; tier++)
            Assert.Equal(tier, places.GetRandomIdWithTier(tier));
        // A tier that holds no place gives the village's place rather than nothing.
        Assert.Equal(0, places.GetRandomIdWithTier(5));
    }

    /// <summary>
    /// Answers each draw with its lowest possible value, which is 0 only where the range starts at
    /// 0.
    /// </summary>
    private sealed class ZeroRandom : IRandomSource
    {
        public float Value => 0;

        public float Range(float min, float max) => min;

        public int Range(int min, int maxExclusive) => min;
    }
}
