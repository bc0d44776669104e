/*
 * Supplies the pickup notices and one sign text as a table indexed by row and language. The
 * constants give the row numbers, Rows holds the wording, and Build hands Rows to ToTable, which
 * checks each row's length and copies it into a new two-dimensional array. TextTable.Build reaches
 * this through its powerups case, and Row and ToTable come in through the static using. Constants
 * and rows are tied together by position alone, so the two lists have to change together.
 */
using static Zarnik.Game.UI.Texts.TextTable;

namespace Zarnik.Game.UI.Texts;

/// <summary>
/// What the game says as Zarnik takes his equipment and power-ups, 7 texts: the leaf, the three
/// leaf kinds, the scarf, the backpack, and the sign over the hub's training corner. Each is
/// short enough for one line of the notice. The words for leaf, globe, berries and backpack are
/// the ones the dialogs use.
/// </summary>
public static class PowerupTexts
{
    /// <summary>
    /// Row numbers into the table from Build, starting at 0 and matching the order of Rows. Nothing
    /// checks the match: a row inserted before the scarf's would move the scarf text to index 5
    /// while Scarf still said 4, so the scarf would show the new text. Add a text at the end, with
    /// 7 as its constant, or renumber all that follow.
    /// </summary>
    public const int Leaf = 0;
    /// <summary>
    /// The wording calls this leaf golden, not yellow, so search for "Golden leaf" to find its row.
    /// Its text announces that a swing now shoots a leaf.
    /// </summary>
    public const int YellowLeaf = 1;
    /// <summary>
    /// The text promises double the flying distance. That figure is plain wording in sixteen
    /// languages, not computed from a game value, so a change to the range means editing every
    /// column of row 2.
    /// </summary>
    public const int OrangeLeaf = 2;
    /// <summary>
    /// Promises the longest flight of the three leaf kinds, without a number, so the text holds as
    /// long as this range stays above the orange leaf's.
    /// </summary>
    public const int WhiteLeaf = 3;
    /// <summary>
    /// Example of a lookup: Portuguese is the seventh argument of Row, so column 6, and
    /// table[Scarf, 6] is table[4, 6], the text that begins "Um cachecol quentinho!".
    /// </summary>
    public const int Scarf = 4;
    public const int Backpack = 5;
    /// <summary>
    /// The last row, and a bare label where the others are full sentences, since it is read as a
    /// sign and not as a notice.
    /// </summary>
    public const int TrainingCorner = 6;

    /// <summary>
    /// Returns a new array on each call, so a caller may change its copy without touching Rows or
    /// another caller's table. ToTable throws ArgumentException if a row's length differs from
    /// GameLanguages.Count, so adding a language there without extending Row makes this call fail,
    /// not leave empty cells.
    /// </summary>
    public static string[,] Build() => ToTable(Rows);

    private static readonly string[][] Rows =
    [
        Row( // 0
            en: "The leaf is yours! Swing it at a globe to travel.",
            ru: "Лист твой! Ударь им по глобусу, чтобы отправиться в путь.",
            es: "¡La hoja es tuya! Golpea un globo con ella para viajar.",
            it: "La foglia è tua! Colpisci un globo per metterti in viaggio.",
            zh: "叶子是你的了！用它击打地球仪就能出发。",
            fr: "La feuille est à toi\u00A0! Frappe un globe avec elle pour voyager.",
            pt: "A folha é sua! Acerte um globo com ela para viajar.",
            nl: "Het blad is van jou! Sla ermee tegen een globe om te reizen.",
            de: "Das Blatt gehört dir! Schlag damit gegen einen Globus, um zu reisen.",
            ja: "葉を手に入れた！地球儀をたたくと旅に出られるよ。",
            tr: "Yaprak artık senin! Yolculuğa çıkmak için onunla bir küreye vur.",
            ar: "الورقة لك! اضرب بها كرة لتسافر.",
            pl: "Liść jest twój! Uderz nim w globus, aby wyruszyć w drogę.",
            da: "Bladet er dit! Slå på en globus med det for at rejse.",
            ko: "잎사귀를 얻었다! 지구본을 치면 여행을 떠날 수 있어.",
            sv: "Lövet är ditt! Slå på en glob med det för att resa."),
        Row( // 1
            en: "Golden leaf! Every swing now shoots a leaf.",
            ru: "Золотой лист! Теперь каждый взмах выпускает лист.",
            es: "¡Hoja dorada! Ahora cada golpe lanza una hoja.",
            it: "Foglia dorata! Ora ogni colpo lancia una foglia.",
            zh: "金色叶子！现在每次挥动都会射出一片叶子。",
            fr: "Feuille dorée\u00A0! Chaque coup lance maintenant une feuille.",
            pt: "Folha dourada! Agora cada golpe dispara uma folha.",
            nl: "Gouden blad! Elke slag schiet nu een blad weg.",
            de: "Goldenes Blatt! Jetzt schießt jeder Schlag ein Blatt ab.",
            ja: "金色の葉！振るたびに葉が飛んでいくよ。",
            tr: "Altın yaprak! Artık her savuruşta bir yaprak fırlar.",
            ar: "ورقة ذهبية! الآن كل ضربة تطلق ورقة.",
            pl: "Złoty liść! Teraz każdy zamach wystrzeliwuje liść.",
            da: "Gyldent blad! Nu skyder hvert slag et blad af sted.",
            ko: "황금 잎사귀! 이제 휘두를 때마다 잎사귀가 날아가.",
            sv: "Gyllene löv! Nu skjuter varje slag iväg ett löv."),
        Row( // 2
            en: "Orange leaf! Your leaves fly twice as far.",
            ru: "Оранжевый лист! Твои листья летят вдвое дальше.",
            es: "¡Hoja naranja! Tus hojas vuelan el doble de lejos.",
            it: "Foglia arancione! Le tue foglie volano il doppio più lontano.",
            zh: "橙色叶子！你的叶子能飞两倍远。",
            fr: "Feuille orange\u00A0! Tes feuilles volent deux fois plus loin.",
            pt: "Folha laranja! Suas folhas voam duas vezes mais longe.",
            nl: "Oranje blad! Je bladeren vliegen twee keer zo ver.",
            de: "Orangefarbenes Blatt! Deine Blätter fliegen doppelt so weit.",
            ja: "オレンジの葉！葉が2倍遠くまで飛ぶよ。",
            tr: "Turuncu yaprak! Yaprakların iki kat uzağa uçar.",
            ar: "ورقة برتقالية! أوراقك تطير ضعف المسافة.",
            pl: "Pomarańczowy liść! Twoje liście lecą dwa razy dalej.",
            da: "Orange blad! Dine blade flyver dobbelt så langt.",
            ko: "주황 잎사귀! 잎사귀가 두 배 멀리 날아가.",
            sv: "Orange löv! Dina löv flyger dubbelt så långt."),
        Row( // 3
            en: "White leaf! Your leaves fly farthest of all.",
            ru: "Белый лист! Твои листья летят дальше всех.",
            es: "¡Hoja blanca! Tus hojas vuelan más lejos que nunca.",
            it: "Foglia bianca! Le tue foglie volano più lontano che mai.",
            zh: "白色叶子！你的叶子飞得最远。",
            fr: "Feuille blanche\u00A0! Tes feuilles volent plus loin que jamais.",
            pt: "Folha branca! Suas folhas voam mais longe do que nunca.",
            nl: "Wit blad! Je bladeren vliegen het verst van allemaal.",
            de: "Weißes Blatt! Deine Blätter fliegen am weitesten.",
            ja: "白い葉！葉がいちばん遠くまで飛ぶよ。",
            tr: "Beyaz yaprak! Yaprakların en uzağa uçar.",
            ar: "ورقة بيضاء! أوراقك تطير أبعد من أي وقت مضى.",
            pl: "Biały liść! Twoje liście lecą najdalej ze wszystkich.",
            da: "Hvidt blad! Dine blade flyver længst af alle.",
            ko: "하얀 잎사귀! 잎사귀가 가장 멀리 날아가.",
            sv: "Vitt löv! Dina löv flyger längst av alla."),
        Row( // 4
            en: "A warm scarf! It stays with you the whole journey.",
            ru: "Тёплый шарф! Он будет с тобой всё путешествие.",
            es: "¡Una bufanda calentita! Te acompañará todo el viaje.",
            it: "Una sciarpa calda! Ti accompagnerà per tutto il viaggio.",
            zh: "一条暖和的围巾！它会陪你走完整段旅程。",
            fr: "Une écharpe bien chaude\u00A0! Elle t’accompagne tout le voyage.",
            pt: "Um cachecol quentinho! Ele fica com você a viagem toda.",
            nl: "Een warme sjaal! Hij blijft de hele reis bij je.",
            de: "Ein warmer Schal! Er begleitet dich die ganze Reise.",
            ja: "あったかいマフラー！旅のあいだずっと一緒だよ。",
            tr: "Sıcacık bir atkı! Tüm yolculuk boyunca seninle.",
            ar: "وشاح دافئ! سيرافقك طوال الرحلة.",
            pl: "Ciepły szalik! Zostanie z tobą przez całą podróż.",
            da: "Et varmt halstørklæde! Det følger dig hele rejsen.",
            ko: "따뜻한 목도리! 여행 내내 함께할 거야.",
            sv: "En varm halsduk! Den följer med dig hela resan."),
        Row( // 5
            en: "The backpack! Every berry you pick goes in here.",
            ru: "Рюкзак! Каждая собранная ягода попадёт сюда.",
            es: "¡La mochila! Cada baya que recojas irá aquí dentro.",
            it: "Lo zaino! Ogni bacca che raccogli finisce qui dentro.",
            zh: "背包！你摘到的每颗浆果都会放进这里。",
            fr: "Le sac à dos\u00A0! Chaque baie que tu ramasses va dedans.",
            pt: "A mochila! Cada frutinha que você pegar vai aqui dentro.",
            nl: "De rugzak! Elke bes die je plukt, gaat hierin.",
            de: "Der Rucksack! Jede Beere, die du pflückst, kommt hier hinein.",
            ja: "リュックだ！拾った木の実はぜんぶここに入るよ。",
            tr: "Sırt çantası! Topladığın her meyve buraya girer.",
            ar: "الحقيبة! كل حبة توت تقطفها تدخل هنا.",
            pl: "Plecak! Każda zebrana jagoda trafi do środka.",
            da: "Rygsækken! Hvert bær, du plukker, havner heri.",
            ko: "배낭이다! 줍는 열매는 모두 여기에 들어가.",
            sv: "Ryggsäcken! Varje bär du plockar hamnar här."),
        Row( // 6
            en: "Training corner",
            ru: "Тренировочный уголок",
            es: "Rincón de entrenamiento",
            it: "Angolo dell’allenamento",
            zh: "训练角",
            fr: "Coin d’entraînement",
            pt: "Cantinho de treino",
            nl: "Oefenhoek",
            de: "Trainingsecke",
            ja: "練習コーナー",
            tr: "Antrenman köşesi",
            ar: "ركن التدريب",
            pl: "Kącik treningowy",
            da: "Træningshjørne",
            ko: "연습 구역",
            sv: "Träningshörna"),
    ];
}
