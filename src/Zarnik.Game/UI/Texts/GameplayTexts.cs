/*
 * Supplies the long story texts that the text table serves as its gameplay collection. Each
 * TextTranslationManager calls the build method while it is being constructed and keeps the result
 * as a grid read by row first and language column second. A look-up then picks one cell, and
 * TextToTranslate writes it into a scene's text element. Scenes refer to a text only by its row
 * number, so the order of the rows is a contract with them. Arabic is written here in normal
 * reading order, because the manager's look-up reverses it on the way out.
 */
using static Zarnik.Game.UI.Texts.TextTable;

namespace Zarnik.Game.UI.Texts;

/// <summary>
/// The dialogs of the mother tree and the last thank-you, 7 texts. "\n" breaks a line; the
/// blank lines between the paragraphs are kept in every language. The tree's words are
/// phrased so that they do not say whether the tree is a mother or a father where the
/// language would have to choose.
/// French keeps its non-breaking space before "?", "!" and ":" so a wrapped line never
/// starts with one.
/// </summary>
public static class GameplayTexts
{
    /// <summary>
    /// Turns the row list into the two-dimensional table that TextTranslationManager.Lookup indexes
    /// as table[row, column]. Asking for the gameplay collection with row 3 in English gives
    /// "Thanks for playing!", while the same row in Arabic comes back with its characters reversed.
    /// A negative row, or one at or past the table's row count, yields "OUT OF ARRAY", and so does
    /// an empty cell, so a text left blank here would show up on screen as that marker.
    /// </summary>
    public static string[,] Build() => ToTable(Rows);

    /// <summary>
    /// A row's position is the textID its text elements hold, and the number in the comment beside
    /// it only repeats that position. New texts belong at the end: one inserted before row 3 would
    /// make elements asking for 3 show it and push the thank-you to 4. Languages are passed by
    /// name, so their order within a row is free. All these IDs are at most 21, so TextToTranslate
    /// also sets alignment and line spacing for them: reversing an Arabic text puts its last
    /// paragraph first, and negative spacing restores the reading order. Russian is not shrunk in
    /// this collection, so long wording needs room at full size.
    /// </summary>
    private static readonly string[][] Rows =
    [
        Row( // 0
            en: "How are you, my little son?\n\nJust born from my roots, I gave you life for a purpose:\n\nYou have to bring water to this thirsty world.",
            ru: "Как ты, мой маленький сынок?\n\nТы только что появился на свет из моих корней, и у твоей жизни есть цель:\n\nты должен принести воду в этот иссохший мир.",
            es: "¿Cómo estás, mi pequeño hijo?\n\nRecién nacido de mis raíces, te di la vida con un propósito:\n\ntienes que llevar agua a este mundo sediento.",
            it: "Come stai, piccolo mio?\n\nSei appena nato dalle mie radici e ti ho dato la vita per uno scopo:\n\ndevi portare l’acqua a questo mondo assetato.",
            zh: "你好吗，我的小儿子？\n\n你刚从我的根中诞生，我赋予你生命是有使命的：\n\n你要为这个干渴的世界带来水。",
            fr: "Comment vas-tu, mon petit garçon\u00A0?\n\nTu viens de naître de mes racines, et je t’ai donné la vie dans un but\u00A0:\n\ntu dois apporter de l’eau à ce monde assoiffé.",
            pt: "Como você está, meu filhinho?\n\nVocê acabou de nascer das minhas raízes, e eu lhe dei a vida com um propósito:\n\nvocê precisa levar água a este mundo sedento.",
            nl: "Hoe gaat het met je, mijn kleine zoon?\n\nJe bent net uit mijn wortels geboren, en ik gaf je het leven met een doel:\n\nje moet water brengen naar deze dorstige wereld.",
            de: "Wie geht es dir, mein kleiner Sohn?\n\nDu bist gerade erst aus meinen Wurzeln geboren, und ich habe dir das Leben mit einem Ziel geschenkt:\n\nDu musst dieser durstigen Welt Wasser bringen.",
            ja: "元気かい、小さな息子よ。\n\nわたしの根から生まれたばかりのおまえに、わたしはある目的のために命を与えた。\n\nこの渇いた世界に、水を届けておくれ。",
            tr: "Nasılsın, küçük oğlum?\n\nKöklerimden yeni doğdun; sana bir amaç için hayat verdim:\n\nBu susuz dünyaya su getirmelisin.",
            ar: "كيف حالك يا ابني الصغير؟\n\nلقد ولدت للتو من جذوري، ومنحتك الحياة لغاية:\n\nعليك أن تجلب الماء إلى هذا العالم العطشان.",
            pl: "Jak się masz, mój mały synku?\n\nDopiero co wyrosłeś z moich korzeni, a twoje życie ma swój cel:\n\nmusisz przynieść wodę temu spragnionemu światu.",
            da: "Hvordan har du det, min lille søn?\n\nDu er lige født af mine rødder, og jeg gav dig livet med et formål:\n\nDu skal bringe vand til denne tørstige verden.",
            ko: "잘 지내니, 나의 어린 아들아?\n\n내 뿌리에서 막 태어난 너에게 나는 뜻이 있어 생명을 주었단다.\n\n너는 이 메마른 세상에 물을 가져와야 한다.",
            sv: "Hur mår du, min lille son?\n\nDu har nyss fötts ur mina rötter, och jag gav dig livet för ett syfte:\n\nDu måste föra vatten till denna törstiga värld."),
        Row( // 1
            en: "To do this, you will have to collect fairy's tears.\n\n It's said that, by picking up as many as you can, you will even be able to discover a new world.\n\nHere, I'll show you one of them. Come and take it.",
            ru: "Для этого тебе нужно собирать слёзы феи.\n\nГоворят, что если собрать их как можно больше, можно даже открыть новый мир.\n\nВот, я покажу тебе одну из них. Подойди и возьми её.",
            es: "Para ello, tendrás que reunir lágrimas de hada.\n\nDicen que, si recoges todas las que puedas, incluso podrás descubrir un mundo nuevo.\n\nMira, te mostraré una de ellas. Ven a recogerla.",
            it: "Per farlo, dovrai raccogliere le lacrime di fata.\n\nSi dice che, raccogliendone il più possibile, potrai persino scoprire un nuovo mondo.\n\nEcco, te ne mostro una. Vieni a prenderla.",
            zh: "为此，你需要收集仙女的眼泪。\n\n据说，收集得越多，你甚至能发现一个新的世界。\n\n来，我给你看其中一滴。过来把它拿走吧。",
            fr: "Pour cela, tu devras recueillir des larmes de fée.\n\nOn dit qu’en en ramassant le plus possible, tu pourras même découvrir un nouveau monde.\n\nTiens, je vais t’en montrer une. Viens la prendre.",
            pt: "Para isso, você terá de coletar lágrimas de fada.\n\nDizem que, juntando o máximo que puder, você poderá até descobrir um mundo novo.\n\nVeja, vou lhe mostrar uma delas. Venha pegá-la.",
            nl: "Daarvoor moet je feeëntranen verzamelen.\n\nMen zegt dat je zelfs een nieuwe wereld kunt ontdekken als je er zoveel mogelijk opraapt.\n\nKijk, ik laat je er een zien. Kom hem maar halen.",
            de: "Dazu musst du Feentränen sammeln.\n\nMan sagt, wenn du so viele wie möglich aufsammelst, kannst du sogar eine neue Welt entdecken.\n\nHier, ich zeige dir eine davon. Komm und nimm sie.",
            ja: "そのためには、妖精の涙を集めなければならない。\n\nできるだけたくさん拾い集めれば、新しい世界さえ見つけられると言われている。\n\nさあ、そのひとつを見せてあげよう。こちらへ来て、取りなさい。",
            tr: "Bunun için perinin gözyaşlarını toplaman gerekecek.\n\nDerler ki toplayabildiğin kadar çok toplarsan yeni bir dünya bile keşfedebilirsin.\n\nİşte, sana onlardan birini göstereyim. Gel de al onu.",
            ar: "لتفعل ذلك، عليك أن تجمع دموع الجنية.\n\nيقال إنك إذا جمعت منها أكبر قدر ممكن، فستتمكن حتى من اكتشاف عالم جديد.\n\nتعال، سأريك واحدة منها. اقترب وخذها.",
            pl: "Aby tego dokonać, musisz zbierać łzy wróżki.\n\nPodobno jeśli zbierzesz ich jak najwięcej, odkryjesz nawet nowy świat.\n\nProszę, pokażę ci jedną z nich. Podejdź i weź ją.",
            da: "For at gøre det skal du samle feens tårer.\n\nMan siger, at hvis du samler så mange som muligt, kan du endda opdage en ny verden.\n\nHer, jeg viser dig en af dem. Kom og tag den.",
            ko: "그러려면 요정의 눈물을 모아야 한단다.\n\n할 수 있는 만큼 많이 모으면 새로운 세상까지 발견할 수 있다고들 하지.\n\n자, 그중 하나를 보여 주마. 이리 와서 가져가렴.",
            sv: "För att klara det måste du samla älvans tårar.\n\nDet sägs att om du plockar upp så många du kan, kan du till och med upptäcka en ny värld.\n\nHär, jag ska visa dig en av dem. Kom och ta den."),
        Row( // 2
            en: "Well done, dear son.\n\nThanks to you, the world can finally refresh with the water that you have collected!\n\nI can now have sweet dreams.",
            ru: "Молодец, дорогой сынок.\n\nБлагодаря тебе мир наконец может освежиться водой, которую ты собрал!\n\nТеперь мне будут сниться сладкие сны.",
            es: "Bien hecho, querido hijo.\n\n¡Gracias a ti, el mundo por fin puede refrescarse con el agua que has reunido!\n\nAhora puedo tener dulces sueños.",
            it: "Ben fatto, caro figlio.\n\nGrazie a te, il mondo può finalmente rinfrescarsi con l’acqua che hai raccolto!\n\nOra posso fare sogni d’oro.",
            zh: "做得好，亲爱的儿子。\n\n多亏了你，世界终于能用你收集的水重焕生机了！\n\n现在我可以安心地做个美梦了。",
            fr: "Bravo, mon cher fils.\n\nGrâce à toi, le monde peut enfin se rafraîchir avec l’eau que tu as recueillie\u00A0!\n\nJe peux maintenant faire de beaux rêves.",
            pt: "Muito bem, querido filho.\n\nGraças a você, o mundo finalmente pode se refrescar com a água que você coletou!\n\nAgora posso ter doces sonhos.",
            nl: "Goed gedaan, lieve zoon.\n\nDankzij jou kan de wereld zich eindelijk verfrissen met het water dat je hebt verzameld!\n\nNu kan ik zoet dromen.",
            de: "Gut gemacht, lieber Sohn.\n\nDank dir kann sich die Welt endlich mit dem Wasser erfrischen, das du gesammelt hast!\n\nJetzt kann ich süß träumen.",
            ja: "よくやった、愛しい息子よ。\n\nおまえが集めた水のおかげで、世界はようやく潤いを取り戻せる！\n\nこれで、わたしも安らかな夢を見られる。",
            tr: "Aferin, sevgili oğlum.\n\nSenin sayende dünya, topladığın suyla sonunda serinleyebilir!\n\nArtık tatlı rüyalar görebilirim.",
            ar: "أحسنت يا ابني العزيز.\n\nبفضلك، يستطيع العالم أخيرا أن ينتعش بالماء الذي جمعته!\n\nالآن أستطيع أن أحلم أحلاما سعيدة.",
            pl: "Dobra robota, drogi synu.\n\nDzięki tobie świat może wreszcie odświeżyć się wodą, którą zebrałeś!\n\nTeraz mogę śnić słodkie sny.",
            da: "Godt gået, kære søn.\n\nTakket være dig kan verden endelig forfriskes med det vand, du har samlet!\n\nNu kan jeg drømme søde drømme.",
            ko: "잘했구나, 사랑하는 아들아.\n\n네 덕분에 세상이 마침내 네가 모은 물로 생기를 되찾을 수 있게 되었단다!\n\n이제 나도 달콤한 꿈을 꿀 수 있겠구나.",
            sv: "Bra gjort, käre son.\n\nTack vare dig kan världen äntligen svalkas av vattnet du har samlat!\n\nNu kan jag drömma söta drömmar."),
        Row( // 3
            en: "Thanks for playing!",
            ru: "Спасибо за игру!",
            es: "¡Gracias por jugar!",
            it: "Grazie per aver giocato!",
            zh: "感谢游玩！",
            fr: "Merci d’avoir joué\u00A0!",
            pt: "Obrigado por jogar!",
            nl: "Bedankt voor het spelen!",
            de: "Danke fürs Spielen!",
            ja: "プレイしてくれてありがとう！",
            tr: "Oynadığınız için teşekkürler!",
            ar: "شكرا على اللعب!",
            pl: "Dzięki za grę!",
            da: "Tak fordi du spillede!",
            ko: "플레이해 주셔서 감사합니다!",
            sv: "Tack för att du spelade!"),
        Row( // 4
            en: "This is the house I have built for you.\n\nFrom there, you will be able to travel across the land!\n\nInside, you will find two items that will be precious to your quest.",
            ru: "Этот дом построен для тебя.\n\nОтсюда ты сможешь путешествовать по всей земле!\n\nВнутри ты найдёшь два предмета, которые очень пригодятся тебе в пути.",
            es: "Esta es la casa que he construido para ti.\n\n¡Desde aquí podrás viajar por toda la tierra!\n\nDentro encontrarás dos objetos que serán muy valiosos en tu misión.",
            it: "Questa è la casa che ho costruito per te.\n\nDa qui potrai viaggiare per tutta la terra!\n\nAll’interno troverai due oggetti che ti saranno preziosi nella tua missione.",
            zh: "这是我为你建造的房子。\n\n从这里出发，你可以游历整片大地！\n\n屋里有两件物品，对你的旅程非常宝贵。",
            fr: "Voici la maison que j’ai construite pour toi.\n\nD’ici, tu pourras parcourir tout le pays\u00A0!\n\nÀ l’intérieur, tu trouveras deux objets qui te seront précieux pour ta quête.",
            pt: "Esta é a casa que construí para você.\n\nDaqui, você poderá viajar por toda a terra!\n\nLá dentro, você encontrará dois itens que serão preciosos para a sua jornada.",
            nl: "Dit is het huis dat ik voor je heb gebouwd.\n\nVanaf hier kun je door het hele land reizen!\n\nBinnen vind je twee voorwerpen die heel waardevol zullen zijn voor je zoektocht.",
            de: "Das ist das Haus, das ich für dich gebaut habe.\n\nVon hier aus kannst du durch das ganze Land reisen!\n\nDrinnen findest du zwei Gegenstände, die dir auf deiner Reise wertvoll sein werden.",
            ja: "これは、おまえのために建てた家だ。\n\nここから、大地のあちこちへ旅立てる！\n\n中には、おまえの旅に欠かせない道具が2つある。",
            tr: "Bu, senin için yaptığım ev.\n\nBuradan bütün diyarı dolaşabileceksin!\n\nİçeride, yolculuğunda çok değerli olacak iki eşya bulacaksın.",
            ar: "هذا هو البيت الذي بنيته لك.\n\nمن هنا، ستتمكن من السفر عبر الأرض كلها!\n\nفي الداخل، ستجد غرضين سيكونان ثمينين في مهمتك.",
            pl: "Oto dom zbudowany specjalnie dla ciebie.\n\nStąd wyruszysz w podróż przez całą krainę!\n\nW środku znajdziesz dwa przedmioty, które będą bezcenne w twojej wyprawie.",
            da: "Dette er huset, jeg har bygget til dig.\n\nHerfra kan du rejse rundt i hele landet!\n\nIndenfor finder du to ting, som bliver uvurderlige på din rejse.",
            ko: "이곳은 내가 너를 위해 지은 집이란다.\n\n여기서부터 온 땅을 여행할 수 있을 거야!\n\n안에 들어가면 네 여정에 소중한 물건 두 가지를 찾을 수 있단다.",
            sv: "Det här är huset jag har byggt åt dig.\n\nHärifrån kan du resa över hela landet!\n\nInnanför hittar du två föremål som kommer att vara ovärderliga på ditt uppdrag."),
        Row( // 5
            en: "With this rucksack, you can collect the berries you find and eat them to survive.\n\nUpstairs, you'll find the magic leaf that you can use as defence by pressing the attack button, and travel lands simply by hitting the magical globes in this house.",
            ru: "В этот рюкзак ты сможешь собирать найденные ягоды и есть их, чтобы выжить.\n\nНаверху ты найдёшь волшебный лист: нажимая кнопку атаки, ты сможешь им защищаться, а ударяя по волшебным глобусам в этом доме, — путешествовать по землям.",
            es: "Con esta mochila puedes recoger las bayas que encuentres y comerlas para sobrevivir.\n\nArriba encontrarás la hoja mágica, que puedes usar para defenderte pulsando el botón de ataque, y para viajar a otras tierras con solo golpear los globos mágicos de esta casa.",
            it: "Con questo zaino puoi raccogliere le bacche che trovi e mangiarle per sopravvivere.\n\nAl piano di sopra troverai la foglia magica: potrai usarla per difenderti premendo il tasto di attacco e viaggiare tra le terre semplicemente colpendo i globi magici di questa casa.",
            zh: "有了这个背包，你可以收集找到的浆果，吃下它们来生存。\n\n楼上有一片魔法叶子，按下攻击键就能用它防身；只要击中这座房子里的魔法地球仪，就能前往其他土地。",
            fr: "Avec ce sac à dos, tu peux ramasser les baies que tu trouves et les manger pour survivre.\n\nÀ l’étage, tu trouveras la feuille magique\u00A0: tu pourras t’en servir pour te défendre en appuyant sur le bouton d’attaque, et voyager vers d’autres terres en frappant simplement les globes magiques de cette maison.",
            pt: "Com esta mochila, você pode coletar as frutinhas que encontrar e comê-las para sobreviver.\n\nNo andar de cima, você encontrará a folha mágica, que pode usar para se defender apertando o botão de ataque, e viajar para outras terras simplesmente acertando os globos mágicos desta casa.",
            nl: "Met deze rugzak kun je de bessen verzamelen die je vindt en ze opeten om te overleven.\n\nBoven vind je het magische blad. Daarmee verdedig je je door op de aanvalsknop te drukken, en je reist naar andere landen door simpelweg de magische globes in dit huis te raken.",
            de: "Mit diesem Rucksack kannst du die Beeren sammeln, die du findest, und sie essen, um zu überleben.\n\nOben findest du das Zauberblatt: Mit der Angriffstaste kannst du dich damit verteidigen, und wenn du die magischen Globen in diesem Haus triffst, reist du in andere Länder.",
            ja: "このリュックがあれば、見つけた木の実を集めて、食べて生き延びることができる。\n\n2階には魔法の葉がある。攻撃ボタンを押せば身を守るのに使えるし、この家の魔法の地球儀をたたくだけで、別の土地へ旅することもできる。",
            tr: "Bu sırt çantasıyla bulduğun meyveleri toplayabilir ve hayatta kalmak için yiyebilirsin.\n\nÜst katta sihirli yaprağı bulacaksın: saldırı tuşuna basarak onunla kendini savunabilir, bu evdeki sihirli kürelere vurarak da başka diyarlara gidebilirsin.",
            ar: "بهذه الحقيبة، يمكنك أن تجمع التوت الذي تجده وتأكله لتبقى على قيد الحياة.\n\nفي الطابق العلوي، ستجد الورقة السحرية التي يمكنك أن تدافع بها عن نفسك بالضغط على زر الهجوم، وأن تسافر بين الأراضي بمجرد ضرب الكرات السحرية في هذا البيت.",
            pl: "Do tego plecaka możesz zbierać znalezione jagody i jeść je, aby przetrwać.\n\nNa piętrze znajdziesz magiczny liść: obronisz się nim, naciskając przycisk ataku, a do innych krain przeniesiesz się, po prostu uderzając w magiczne globusy w tym domu.",
            da: "Med denne rygsæk kan du samle de bær, du finder, og spise dem for at overleve.\n\nOvenpå finder du det magiske blad, som du kan forsvare dig med ved at trykke på angrebsknappen. Du kan også rejse til andre lande blot ved at slå på de magiske globusser i dette hus.",
            ko: "이 배낭으로 찾은 열매를 모아 먹으며 살아남을 수 있단다.\n\n위층에는 마법의 잎사귀가 있어. 공격 버튼을 누르면 그것으로 몸을 지킬 수 있고, 이 집에 있는 마법의 지구본을 치기만 하면 다른 땅으로 여행할 수 있단다.",
            sv: "Med den här ryggsäcken kan du samla bären du hittar och äta dem för att överleva.\n\nPå övervåningen hittar du det magiska lövet, som du kan försvara dig med genom att trycka på attackknappen. Du kan också resa till andra länder genom att helt enkelt slå på de magiska globerna i det här huset."),
        Row( // 6
            en: "You must collect all 3 of the fairy's tears in this world and use them on these pedestals.\n\nThis way, you'll be able to travel to new lands.",
            ru: "Ты должен собрать в этом мире все 3 слезы феи и положить их на эти пьедесталы.\n\nТак ты сможешь отправиться в новые земли.",
            es: "Debes reunir las 3 lágrimas de hada de este mundo y usarlas en estos pedestales.\n\nAsí podrás viajar a nuevas tierras.",
            it: "Devi raccogliere tutte e 3 le lacrime di fata di questo mondo e posarle su questi piedistalli.\n\nCosì potrai viaggiare verso nuove terre.",
            zh: "你必须收集这个世界中全部3滴仙女的眼泪，并把它们放到这些基座上。\n\n这样你就能前往新的土地。",
            fr: "Tu dois recueillir les 3 larmes de fée de ce monde et les déposer sur ces piédestaux.\n\nAinsi, tu pourras voyager vers de nouvelles terres.",
            pt: "Você precisa coletar as 3 lágrimas de fada deste mundo e usá-las nestes pedestais.\n\nAssim, você poderá viajar para novas terras.",
            nl: "Je moet alle 3 de feeëntranen van deze wereld verzamelen en ze op deze sokkels gebruiken.\n\nZo kun je naar nieuwe landen reizen.",
            de: "Du musst alle 3 Feentränen dieser Welt sammeln und sie auf diese Sockel legen.\n\nSo kannst du in neue Länder reisen.",
            ja: "この世界にある3つの妖精の涙をすべて集めて、この台座に捧げなさい。\n\nそうすれば、新しい土地へ旅立てる。",
            tr: "Bu dünyadaki perinin 3 gözyaşının hepsini toplamalı ve onları bu kaidelerde kullanmalısın.\n\nBöylece yeni diyarlara gidebileceksin.",
            // The number in words: digits would be turned around with the rest of the text.
            ar: "عليك أن تجمع دموع الجنية الثلاث كلها في هذا العالم وتضعها على هذه القواعد.\n\nبهذه الطريقة، ستتمكن من السفر إلى أراض جديدة.",
            pl: "Musisz zebrać wszystkie 3 łzy wróżki z tego świata i złożyć je na tych piedestałach.\n\nW ten sposób wyruszysz do nowych krain.",
            da: "Du skal samle alle feens 3 tårer i denne verden og bruge dem på disse piedestaler.\n\nSå kan du rejse til nye lande.",
            ko: "이 세상에 있는 요정의 눈물 3개를 모두 모아 이 받침대에 놓아야 한단다.\n\n그러면 새로운 땅으로 여행할 수 있을 거야.",
            sv: "Du måste samla alla älvans 3 tårar i den här världen och använda dem på de här piedestalerna.\n\nPå så sätt kan du resa till nya länder."),
    ];
}
