/*
 * Supplies fallback content for the collection book, so that its tabs and entry pages have
 * something to show when the story's tables hold no endings. EpisodesFor checks main and side
 * endings separately, turns the sample rows into the same table types the story uses, and hands
 * back one BookEpisodes. SampleCounts then reports the counts of that result, not those of the
 * story. The item and monster rows are plain JSON text and take no part in this path.
 */
using Tarrowind.Game.Events;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Collection.Book;

// Epilogues for the photographs where the story holds none of its own yet: a few endings of each kind,
// a drawing among them, and a hint, in English, Japanese and Arabic (the other languages read English).
public static partial class BookShots
{
    // Without the built tables (a bare test run) the item and monster tabs show a few rows of their own.
    private const string SampleItems = """
    {"list":[
      {"index":0,"name":["검","Soldier's sword"],"desc":["","A plain sword, nicked and ground bright again."],"category":0,"subCategory":0,"group":1,"price":10,"dmg":"0_5_1","Ab":"9_1|14_2"},
      {"index":1,"name":["방패","Round shield"],"desc":["","Lime-wood under a boss of iron."],"category":2,"subCategory":0,"group":1,"price":20,"hp":"0_13_2"},
      {"index":2,"name":["물약","Potion"],"desc":["","Red and bitter."],"category":5,"group":0,"price":5}
    ]}
    """;

    /// <summary>
    /// Ids run from 0 in row order, and the names and descriptions are arrays whose second place
    /// holds the English. Only the first row carries fixAbility, the source of a monster card's
    /// ability row.
    /// </summary>
    private const string SampleMonsters = """
    {"list":[
      {"id":0,"name":["늑대","Grey wolf"],"desc1":["","A lean wolf that follows travellers at dusk."],"desc2":["","It hunts the road from behind the milestones."],"type":2,"challenge":2,"mass":1,"fixAbility":"9_1"},
      {"id":1,"name":["쥐","Cellar rat"],"desc1":["","A rat the size of a boot."],"desc2":["","Its bite keeps bleeding."],"type":2,"challenge":1,"mass":0}
    ]}
    """;

    /// <summary>
    /// One ending in three languages under one episode id. A further language needs a field here, a
    /// text in every row and a branch in Pick.
    /// </summary>
    private sealed record Sample(int Id, string En, string Ja, string Ar);

    /// <summary>
    /// Id is the episode's id, not its place: the fifth row has id 2000. Each text is a title in
    /// angle brackets followed by parts split at bars. A drawing part is the name of a picture, so
    /// it stays the same in all three languages.
    /// </summary>
    private static readonly Sample[] MainSamples =
    [
        new(0, "<Taken by the ford>|The river rose in the night and the ford was gone by morning. Only a boot was found, caught in the reeds below the mill.",
            "<浅瀬に消えて>|夜のうちに川は増し、朝には浅瀬が消えていた。粉挽き小屋の下の葦に、片方の長靴だけが引っかかっていた。",
            "<ابتلعته المخاضة>|فاض النهر في الليل، وفي الصباح لم تعد هناك مخاضة. لم يُعثر إلا على حذاء عالق بين القصب تحت الطاحونة."),
        new(1, "<A fever on the road>|A cough in the rain, a fever at the inn, and no coin for the healer.",
            "<旅路の熱病>|雨の中の咳、宿での熱、そして薬師に払う金はなかった。",
            "<حمّى على الطريق>|سعال تحت المطر، وحمّى في النزل، ولا نقود للمعالج."),
        new(1000, "<A name in the guild hall>|drawing_bigCity|The guild carved the name above the hearth, between the dragon's tooth and the broken oar.||Children who had never met the hero told the stories anyway.",
            "<ギルドに刻まれた名>|drawing_bigCity|ギルドは暖炉の上、竜の牙と折れた櫂の間にその名を刻んだ。||会ったこともない子どもたちが、それでもその話を語り継いだ。",
            "<اسم في قاعة النقابة>|drawing_bigCity|نقشت النقابة الاسم فوق الموقد، بين ناب التنين والمجداف المكسور.||وروى الأطفال الحكايات، وإن لم يروا صاحبها قط."),
        new(1001, "<Retired to the orchard>|An orchard, a dog and a sword that rusts on the wall.",
            "<果樹園での隠居>|果樹園と犬、そして壁で錆びてゆく剣。",
            "<تقاعد في البستان>|بستان وكلب وسيف يصدأ على الجدار."),
        new(2000, "<The tower's apology>|The masters of the tower came down the hill in their grey robes to say the word they had never said to an apprentice: sorry.",
            "<塔の謝罪>|灰色の衣の師たちが丘を下りてきて、弟子に一度も言ったことのない言葉を口にした。すまなかった、と。",
            "<اعتذار البرج>|نزل سادة البرج التلّ بأرديتهم الرمادية ليقولوا كلمة لم يقولوها لتلميذ قط: آسفون."),
        new(5002, "<Ash and a new crown>|drawing_caravan|The caravans came back to Harrowmere in spring.",
            "<灰と新しい冠>|drawing_caravan|春になり、隊商がハロウミアへ戻ってきた。",
            "<رماد وتاج جديد>|drawing_caravan|عادت القوافل إلى هارومير في الربيع."),
    ];

    /// <summary>
    /// Ids are unique only within one table: 0 and 1000 occur among the main endings too, so an id
    /// needs its tab beside it.
    /// </summary>
    private static readonly Sample[] SubSamples =
    [
        new(0, "<Two rings at the chapel>|They married under the broken bell, and it rang anyway.",
            "<礼拝堂の二つの指輪>|割れた鐘の下で二人は結ばれ、それでも鐘は鳴った。",
            "<خاتمان في الكنيسة>|تزوّجا تحت الجرس المكسور، ودقّ الجرس مع ذلك."),
        new(1000, "<The garden is quiet>|No soldier of mist marches through the roses any more.",
            "<静かな庭>|もう霧の兵士が薔薇の間を行進することはない。",
            "<الحديقة هادئة>|لم يعد جنود الضباب يسيرون بين الورود."),
        new(2001, "<Three shares of the tomb>|Three shares, three roads, and one of them was a lie.",
            "<墓の三つの分け前>|三つの分け前、三つの道、そのうちひとつは嘘だった。",
            "<ثلاث حصص من القبر>|ثلاث حصص وثلاث طرق، وإحداها كانت كذبة."),
    ];

    /// <summary>
    /// Keyed by episode id, and both keys, 2000 and 1, belong to rows of MainSamples.
    /// </summary>
    private static readonly Dictionary<int, (string En, string Ja, string Ar)> SampleHints = new()
    {
        [2000] = ("Start as the exiled apprentice, and keep the torn page that the stranger gives you.",
            "追放された弟子として始め、見知らぬ者がくれる破れた頁を手放さないこと。",
            "ابدأ بصفتك التلميذ المنفي، واحتفظ بالصفحة الممزقة التي يعطيك إياها الغريب."),
        [1] = ("Rest when the rain catches you on the road.", "道で雨に降られたら休むこと。", "استرح حين يفاجئك المطر على الطريق."),
    };

    // The story's own epilogues where it has them; otherwise the samples in the current language.
    private static BookEpisodes EpisodesFor(EventDataBase story)
    {
        // Read once per call: the tables below are filled at once with plain strings, so after a
        // change of language they must be built again.
        int l = TextLanguage.Current;
        string Pick(string en, string ja, string ar) => l == TextLanguage.Japanese ? ja : l == TextLanguage.Arabic ? ar : en;
        // Ids and texts are parallel lists drawn from the same array in the same order, so place 4
        // of MainSamples gives id 2000 and its text.
        EpilogueJson Table(Sample[] samples) => new() { index = [.. samples.Select(s => s.Id)], text = [.. samples.Select(s => Pick(s.En, s.Ja, s.Ar))] };
        bool ownMain = story.GetMainEpCount() > 0;
        bool ownSub = story.GetSubEpCount() > 0;
        // Hints carry their episode id in each entry, so their order need not follow the episode
        // table.
        var sampleHints = new EpilogueHintJson
        {
            list = [.. SampleHints.Select(h => new EpHint { index = h.Key, text = Pick(h.Value.En, h.Value.Ja, h.Value.Ar) })],
        };
        // Each hint list is chosen by the same flag as its episodes, which keeps hint ids matched
        // to the table they refer to. Sample side endings get an empty hint list.
        return new BookEpisodes(ownMain ? story.mainEpList : Table(MainSamples), ownSub ? story.subEpList : Table(SubSamples),
            ownMain ? story.mainEpHintList : sampleHints, ownSub ? story.subEpHintList : new EpilogueHintJson());
    }

    /// <summary>The epilogue counts of the samples, so that the book lists are sized to them.</summary>
    private sealed class SampleCounts(BookEpisodes episodes) : IEpilogueCounts
    {
        /// <summary>
        /// Asks the chosen episodes, since the story's own count is 0 just when the samples are
        /// used.
        /// </summary>
        public int GetMainEpCount() => episodes.Count(Data.eBookMenu.mainEp);

        public int GetSubEpCount() => episodes.Count(Data.eBookMenu.subEp);
    }
}
