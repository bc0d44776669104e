/*
 * Supplies the wording of the options screens, prompts and key names in sixteen languages, as one
 * table that other code gets through a single call. The wording sits in a private list with one
 * entry for each text, and within an entry each language is given by name. The build method hands
 * that list to the converter brought in by this static import, which also provides the helper that
 * makes each entry. Nothing here picks a language or fills in a placeholder: texts leave with
 * "{0}" and "{1}" still in them, so the caller has to choose and format.
 */
using static Zarnik.Game.UI.Texts.TextTable;

namespace Zarnik.Game.UI.Texts;

/// <summary>
/// The player's own options: the controls, camera and accessibility screens, the button
/// prompts, the unknown-pad notice and the names of the keys and mouse buttons that keyboards
/// label in words. "{0}" and "{1}" stand for a button's name, an action or a folder, put in as
/// they are drawn. Prompts speak to the player as the hints do; the menus' labels stay nominal.
/// Arabic names the keys in words of its own: a Latin word in it would come out backwards.
/// </summary>
public static class OptionTexts
{
    /// <summary>
    /// Passes the whole list to ToTable and returns what it gives back; nothing is kept here, so
    /// every call runs the conversion again. Rows is private, which makes this the only way to its
    /// texts from outside the class. The list is filled by the static initializer before this
    /// method can read it, so callers need no setup call first.
    /// </summary>
    public static string[,] Build() => ToTable(Rows);

    /// <summary>
    /// The no-break space that French sets before a colon and inside « », so that a line wrap does
    /// not leave the mark alone on the next line. Texts that use it are interpolated strings, so
    /// their placeholders need doubled braces: $"Joueur 2{Nb}: appuyez sur {{0}}" comes out with a
    /// plain {0} for later formatting. With single braces it would still compile, but {0} would be
    /// the number 0 and the player would read "appuyez sur 0". Texts without the $ prefix keep
    /// single braces.
    /// </summary>
    private const string Nb = "\u00A0";

    /// <summary>
    /// The number beside each Row is its index here, from 0 to 64. Inserting, removing or moving an
    /// entry shifts the index of those after it, so a new text goes last unless whatever uses the
    /// numbers changes too. Languages are named arguments, so their order within a Row does not
    /// matter. A translation may place a placeholder anywhere but must keep its number: in row 18
    /// English ends with {0} while Turkish begins with it, and in row 22 {0} is the action and {1}
    /// the button in every language, so exchanging them would name the wrong thing.
    /// </summary>
    private static readonly string[][] Rows =
    [
        Row( // 0
            en: "Controls", ru: "Управление", es: "Controles", it: "Comandi", zh: "操作", fr: "Commandes", pt: "Controles", nl: "Besturing",
            de: "Steuerung", ja: "操作設定", tr: "Kontroller", ar: "التحكم", pl: "Sterowanie", da: "Styring", ko: "조작", sv: "Kontroller"),
        Row( // 1
            en: "Camera", ru: "Камера", es: "Cámara", it: "Telecamera", zh: "镜头", fr: "Caméra", pt: "Câmera", nl: "Camera",
            de: "Kamera", ja: "カメラ", tr: "Kamera", ar: "الكاميرا", pl: "Kamera", da: "Kamera", ko: "카메라", sv: "Kamera"),
        Row( // 2
            en: "Accessibility", ru: "Доступность", es: "Accesibilidad", it: "Accessibilità", zh: "辅助功能", fr: "Accessibilité", pt: "Acessibilidade", nl: "Toegankelijkheid",
            de: "Barrierefreiheit", ja: "アクセシビリティ", tr: "Erişilebilirlik", ar: "إمكانية الوصول", pl: "Dostępność", da: "Tilgængelighed", ko: "접근성", sv: "Tillgänglighet"),
        Row( // 3
            en: "Player 1", ru: "Игрок 1", es: "Jugador 1", it: "Giocatore 1", zh: "玩家1", fr: "Joueur 1", pt: "Jogador 1", nl: "Speler 1",
            de: "Spieler 1", ja: "プレイヤー1", tr: "Oyuncu 1", ar: "اللاعب الأول", pl: "Gracz 1", da: "Spiller 1", ko: "플레이어 1", sv: "Spelare 1"),
        Row( // 4
            en: "Player 2", ru: "Игрок 2", es: "Jugador 2", it: "Giocatore 2", zh: "玩家2", fr: "Joueur 2", pt: "Jogador 2", nl: "Speler 2",
            de: "Spieler 2", ja: "プレイヤー2", tr: "Oyuncu 2", ar: "اللاعب الثاني", pl: "Gracz 2", da: "Spiller 2", ko: "플레이어 2", sv: "Spelare 2"),
        Row( // 5: the column of keys and mouse buttons
            en: "Keyboard and mouse", ru: "Клавиатура и мышь", es: "Teclado y ratón", it: "Tastiera e mouse", zh: "键盘和鼠标", fr: "Clavier et souris", pt: "Teclado e mouse", nl: "Toetsenbord en muis",
            de: "Tastatur und Maus", ja: "キーボードとマウス", tr: "Klavye ve fare", ar: "لوحة المفاتيح والفأرة", pl: "Klawiatura i mysz", da: "Tastatur og mus", ko: "키보드와 마우스", sv: "Tangentbord och mus"),
        Row( // 6: the column of pad buttons and sticks
            en: "Gamepad", ru: "Геймпад", es: "Mando", it: "Controller", zh: "手柄", fr: "Manette", pt: "Controle", nl: "Controller",
            de: "Controller", ja: "コントローラー", tr: "Oyun kolu", ar: "يد التحكم", pl: "Pad", da: "Controller", ko: "게임패드", sv: "Handkontroll"),
        Row( // 7
            en: "Reset to defaults", ru: "Сбросить всё", es: "Restablecer", it: "Ripristina predefiniti", zh: "恢复默认", fr: "Réinitialiser", pt: "Restaurar padrão", nl: "Standaard herstellen",
            de: "Standard wiederherstellen", ja: "初期設定に戻す", tr: "Varsayılana dön", ar: "استعادة الافتراضي", pl: "Przywróć domyślne", da: "Gendan standard", ko: "기본값으로", sv: "Återställ standard"),
        Row( // 8
            en: "Move forward", ru: "Вперёд", es: "Avanzar", it: "Avanti", zh: "向前", fr: "Avancer", pt: "Para frente", nl: "Vooruit",
            de: "Vorwärts", ja: "前進", tr: "İleri", ar: "إلى الأمام", pl: "Do przodu", da: "Frem", ko: "앞으로", sv: "Framåt"),
        Row( // 9
            en: "Move back", ru: "Назад", es: "Retroceder", it: "Indietro", zh: "向后", fr: "Reculer", pt: "Para trás", nl: "Achteruit",
            de: "Rückwärts", ja: "後退", tr: "Geri", ar: "إلى الخلف", pl: "Do tyłu", da: "Tilbage", ko: "뒤로", sv: "Bakåt"),
        Row( // 10
            en: "Move left", ru: "Влево", es: "Izquierda", it: "Sinistra", zh: "向左", fr: "Gauche", pt: "Esquerda", nl: "Links",
            de: "Links", ja: "左へ", tr: "Sola", ar: "إلى اليسار", pl: "W lewo", da: "Venstre", ko: "왼쪽으로", sv: "Vänster"),
        Row( // 11
            en: "Move right", ru: "Вправо", es: "Derecha", it: "Destra", zh: "向右", fr: "Droite", pt: "Direita", nl: "Rechts",
            de: "Rechts", ja: "右へ", tr: "Sağa", ar: "إلى اليمين", pl: "W prawo", da: "Højre", ko: "오른쪽으로", sv: "Höger"),
        Row( // 12: "Snap", the quick swing behind the character
            en: "Camera behind", ru: "Камера за спину", es: "Cámara detrás", it: "Telecamera dietro", zh: "镜头转到身后", fr: "Caméra derrière", pt: "Câmera atrás", nl: "Camera erachter",
            de: "Kamera nach hinten", ja: "カメラを背後へ", tr: "Kamerayı arkaya al", ar: "الكاميرا خلفه", pl: "Kamera za postać", da: "Kamera bagved", ko: "카메라 뒤로", sv: "Kameran bakom"),
        Row( // 13
            en: "Zoom in", ru: "Приблизить", es: "Acercar", it: "Avvicina", zh: "拉近", fr: "Rapprocher", pt: "Aproximar", nl: "Inzoomen",
            de: "Heranzoomen", ja: "ズームイン", tr: "Yakınlaştır", ar: "تقريب", pl: "Przybliż", da: "Zoom ind", ko: "줌 인", sv: "Zooma in"),
        Row( // 14
            en: "Zoom out", ru: "Отдалить", es: "Alejar", it: "Allontana", zh: "拉远", fr: "Éloigner", pt: "Afastar", nl: "Uitzoomen",
            de: "Herauszoomen", ja: "ズームアウト", tr: "Uzaklaştır", ar: "إبعاد", pl: "Oddal", da: "Zoom ud", ko: "줌 아웃", sv: "Zooma ut"),
        Row( // 15
            en: "Turn camera left", ru: "Камера влево", es: "Cámara a la izquierda", it: "Telecamera a sinistra", zh: "镜头左转", fr: "Caméra à gauche", pt: "Câmera à esquerda", nl: "Camera naar links",
            de: "Kamera nach links", ja: "カメラを左へ", tr: "Kamerayı sola çevir", ar: "الكاميرا يسارًا", pl: "Kamera w lewo", da: "Kamera til venstre", ko: "카메라 왼쪽", sv: "Kameran åt vänster"),
        Row( // 16
            en: "Turn camera right", ru: "Камера вправо", es: "Cámara a la derecha", it: "Telecamera a destra", zh: "镜头右转", fr: "Caméra à droite", pt: "Câmera à direita", nl: "Camera naar rechts",
            de: "Kamera nach rechts", ja: "カメラを右へ", tr: "Kamerayı sağa çevir", ar: "الكاميرا يمينًا", pl: "Kamera w prawo", da: "Kamera til højre", ko: "카메라 오른쪽", sv: "Kameran åt höger"),
        Row( // 17: "Menu": leave the level from the pause, or call the companion back
            en: "Menu", ru: "Меню", es: "Menú", it: "Menu", zh: "菜单", fr: "Menu", pt: "Menu", nl: "Menu",
            de: "Menü", ja: "メニュー", tr: "Menü", ar: "القائمة", pl: "Menu", da: "Menu", ko: "메뉴", sv: "Meny"),
        Row( // 18: {0} the action
            en: "Press a key or mouse button for: {0}",
            ru: "Нажми клавишу или кнопку мыши для: {0}",
            es: "Pulsa una tecla o un botón del ratón para: {0}",
            it: "Premi un tasto o un pulsante del mouse per: {0}",
            zh: "请按下用于“{0}”的键或鼠标按钮",
            fr: $"Appuyez sur une touche ou un bouton de souris pour{Nb}: {{0}}",
            pt: "Pressione uma tecla ou botão do mouse para: {0}",
            nl: "Druk op een toets of muisknop voor: {0}",
            de: "Drücke eine Taste oder Maustaste für: {0}",
            ja: "「{0}」に使うキーかマウスボタンを押してください",
            tr: "{0} için bir tuşa ya da fare düğmesine bas",
            ar: "اضغط مفتاحًا أو زر الفأرة من أجل: {0}",
            pl: "Naciśnij klawisz lub przycisk myszy dla: {0}",
            da: "Tryk på en tast eller museknap til: {0}",
            ko: "{0}에 쓸 키나 마우스 버튼을 누르세요",
            sv: "Tryck på en tangent eller musknapp för: {0}"),
        Row( // 19: {0} the action
            en: "Press a button or push a stick for: {0}",
            ru: "Нажми кнопку или наклони стик для: {0}",
            es: "Pulsa un botón o mueve un stick para: {0}",
            it: "Premi un pulsante o muovi una levetta per: {0}",
            zh: "请按下用于“{0}”的按钮或推动摇杆",
            fr: $"Appuyez sur un bouton ou poussez un stick pour{Nb}: {{0}}",
            pt: "Pressione um botão ou mova um analógico para: {0}",
            nl: "Druk op een knop of duw een stick voor: {0}",
            de: "Drücke eine Taste oder bewege einen Stick für: {0}",
            ja: "「{0}」に使うボタンを押すか、スティックを倒してください",
            tr: "{0} için bir düğmeye bas ya da bir çubuğu it",
            ar: "اضغط زرًا أو حرّك عصا من أجل: {0}",
            pl: "Naciśnij przycisk lub wychyl gałkę dla: {0}",
            da: "Tryk på en knap eller skub en pind til: {0}",
            ko: "{0}에 쓸 버튼을 누르거나 스틱을 미세요",
            sv: "Tryck på en knapp eller för en spak för: {0}"),
        Row( // 20: {0} Escape, {1} the pad's cancel button
            en: "{0} or {1}: cancel", ru: "{0} или {1}: отмена", es: "{0} o {1}: cancelar", it: "{0} o {1}: annulla", zh: "{0} 或 {1}：取消", fr: $"{{0}} ou {{1}}{Nb}: annuler", pt: "{0} ou {1}: cancelar", nl: "{0} of {1}: annuleren",
            de: "{0} oder {1}: abbrechen", ja: "{0} か {1}：キャンセル", tr: "{0} veya {1}: iptal", ar: "{0} أو {1}: إلغاء", pl: "{0} lub {1}: anuluj", da: "{0} eller {1}: annuller", ko: "{0} 또는 {1}: 취소", sv: "{0} eller {1}: avbryt"),
        Row( // 21
            en: "No gamepad for this player yet: connect one.",
            ru: "У этого игрока пока нет геймпада: подключи его.",
            es: "Este jugador aún no tiene mando: conecta uno.",
            it: "Questo giocatore non ha ancora un controller: collegane uno.",
            zh: "该玩家还没有手柄：请连接一个。",
            fr: $"Ce joueur n’a pas encore de manette{Nb}: branchez-en une.",
            pt: "Este jogador ainda não tem controle: conecte um.",
            nl: "Deze speler heeft nog geen controller: sluit er een aan.",
            de: "Dieser Spieler hat noch keinen Controller: Schließe einen an.",
            ja: "このプレイヤーにはまだコントローラーがありません。つないでください。",
            tr: "Bu oyuncunun henüz oyun kolu yok: bir tane bağla.",
            ar: "لا توجد يد تحكم لهذا اللاعب بعد: صِل واحدة.",
            pl: "Ten gracz nie ma jeszcze pada: podłącz go.",
            da: "Denne spiller har ingen controller endnu: tilslut en.",
            ko: "이 플레이어의 게임패드가 아직 없습니다. 연결하세요.",
            sv: "Den här spelaren har ingen handkontroll än: anslut en."),
        Row( // 22: {0} the other action, {1} the button it has now
            en: "Swapped: {0} now uses {1}.",
            ru: "Поменяно: «{0}» теперь на {1}.",
            es: "Intercambiado: «{0}» ahora usa {1}.",
            it: "Scambiati: «{0}» ora usa {1}.",
            zh: "已交换：“{0}”现在使用 {1}。",
            fr: $"Échangé{Nb}: «{Nb}{{0}}{Nb}» utilise maintenant {{1}}.",
            pt: "Trocado: “{0}” agora usa {1}.",
            nl: "Gewisseld: ‘{0}’ gebruikt nu {1}.",
            de: "Getauscht: „{0}“ liegt jetzt auf {1}.",
            ja: "入れ替えました。「{0}」は {1} になりました。",
            tr: "Yer değiştirildi: “{0}” artık {1} kullanıyor.",
            ar: "تم التبديل: {0} يستخدم الآن {1}.",
            pl: "Zamieniono: „{0}” używa teraz {1}.",
            da: "Byttet: “{0}” bruger nu {1}.",
            ko: "맞바꿨습니다. 이제 ‘{0}’에는 {1}을(를) 씁니다.",
            sv: "Bytt: ”{0}” använder nu {1}."),
        Row( // 23: {0} the other action
            en: "Moved here from {0}, which now has none.",
            ru: "Перенесено из «{0}», там теперь пусто.",
            es: "Movido desde «{0}», que ahora no tiene ninguno.",
            it: "Spostato da «{0}», che ora non ne ha.",
            zh: "已从“{0}”移到这里，那里现在为空。",
            fr: $"Déplacé depuis «{Nb}{{0}}{Nb}», qui n’en a plus.",
            pt: "Movido de “{0}”, que agora não tem nenhum.",
            nl: "Verplaatst van ‘{0}’, dat er nu geen meer heeft.",
            de: "Von „{0}“ hierher verschoben; dort ist jetzt nichts belegt.",
            ja: "「{0}」から移しました。そちらは空いています。",
            tr: "“{0}” eyleminden taşındı; orada artık tuş yok.",
            ar: "نُقل من {0}، ولم يعد له شيء.",
            pl: "Przeniesiono z „{0}”, które nie ma teraz nic.",
            da: "Flyttet fra “{0}”, som nu ikke har nogen.",
            ko: "‘{0}’에서 옮겼습니다. 그쪽은 이제 비어 있습니다.",
            sv: "Flyttad från ”{0}”, som nu inte har någon."),
        Row( // 24: {0} the button
            en: "{0} is kept for pausing and the menus.",
            ru: "{0} занята паузой и меню.",
            es: "{0} está reservado para la pausa y los menús.",
            it: "{0} è riservato alla pausa e ai menu.",
            zh: "{0} 专用于暂停和菜单。",
            fr: "{0} est réservé à la pause et aux menus.",
            pt: "{0} fica reservado para a pausa e os menus.",
            nl: "{0} blijft voor pauze en menu’s.",
            de: "{0} bleibt für Pause und Menüs reserviert.",
            ja: "{0} はポーズとメニュー専用です。",
            tr: "{0} duraklatma ve menüler için ayrılmış.",
            ar: "{0} محجوز للإيقاف المؤقت والقوائم.",
            pl: "{0} jest zarezerwowany dla pauzy i menu.",
            da: "{0} er reserveret til pause og menuer.",
            ko: "{0}은(는) 일시 정지와 메뉴 전용입니다.",
            sv: "{0} är reserverad för paus och menyer."),
        Row( // 25
            en: "Defaults restored.", ru: "Настройки по умолчанию восстановлены.", es: "Valores predeterminados restablecidos.", it: "Impostazioni predefinite ripristinate.",
            zh: "已恢复默认设置。", fr: "Réglages par défaut rétablis.", pt: "Padrões restaurados.", nl: "Standaardinstellingen hersteld.",
            de: "Standardbelegung wiederhergestellt.", ja: "初期設定に戻しました。", tr: "Varsayılanlar geri yüklendi.", ar: "تمت استعادة الإعدادات الافتراضية.",
            pl: "Przywrócono ustawienia domyślne.", da: "Standarder gendannet.", ko: "기본값으로 되돌렸습니다.", sv: "Standard återställd."),
        Row( // 26: {0} the other player's action
            en: "The other player uses it too, for {0}.",
            ru: "Другой игрок тоже её использует: «{0}».",
            es: "El otro jugador también lo usa, para «{0}».",
            it: "Anche l’altro giocatore lo usa, per «{0}».",
            zh: "另一名玩家也用它来“{0}”。",
            fr: $"L’autre joueur l’utilise aussi, pour «{Nb}{{0}}{Nb}».",
            pt: "O outro jogador também o usa, para “{0}”.",
            nl: "De andere speler gebruikt hem ook, voor ‘{0}’.",
            de: "Der andere Spieler nutzt sie auch, für „{0}“.",
            ja: "もう一人のプレイヤーも「{0}」に使っています。",
            tr: "Diğer oyuncu da bunu “{0}” için kullanıyor.",
            ar: "يستخدمه اللاعب الآخر أيضًا من أجل {0}.",
            pl: "Drugi gracz też go używa, do „{0}”.",
            da: "Den anden spiller bruger den også, til “{0}”.",
            ko: "다른 플레이어도 ‘{0}’에 씁니다.",
            sv: "Den andra spelaren använder den också, för ”{0}”."),
        Row( // 27
            en: "Pause and Menu keep their buttons.", ru: "Пауза и меню сохраняют свои кнопки.", es: "Pausa y Menú conservan sus botones.", it: "Pausa e Menu mantengono i loro pulsanti.",
            zh: "暂停和菜单的按键不可更改。", fr: "Pause et Menu gardent leurs boutons.", pt: "Pausa e Menu mantêm seus botões.", nl: "Pauze en Menu houden hun knoppen.",
            de: "Pause und Menü behalten ihre Tasten.", ja: "ポーズとメニューのボタンは変更できません。", tr: "Duraklat ve Menü tuşları değiştirilemez.", ar: "تبقى أزرار الإيقاف المؤقت والقائمة كما هي.",
            pl: "Pauza i Menu zachowują swoje przyciski.", da: "Pause og Menu beholder deres knapper.", ko: "일시 정지와 메뉴 버튼은 바꿀 수 없습니다.", sv: "Paus och Meny behåller sina knappar."),
        Row( // 28
            en: "Invert horizontal", ru: "Инверсия по горизонтали", es: "Invertir horizontal", it: "Inverti orizzontale", zh: "水平反转", fr: "Inverser l’horizontale", pt: "Inverter horizontal", nl: "Horizontaal omkeren",
            de: "Horizontal umkehren", ja: "左右反転", tr: "Yatayı ters çevir", ar: "عكس الاتجاه الأفقي", pl: "Odwróć w poziomie", da: "Vend vandret", ko: "좌우 반전", sv: "Invertera vågrätt"),
        Row( // 29
            en: "Invert vertical", ru: "Инверсия по вертикали", es: "Invertir vertical", it: "Inverti verticale", zh: "垂直反转", fr: "Inverser la verticale", pt: "Inverter vertical", nl: "Verticaal omkeren",
            de: "Vertikal umkehren", ja: "上下反転", tr: "Dikeyi ters çevir", ar: "عكس الاتجاه العمودي", pl: "Odwróć w pionie", da: "Vend lodret", ko: "상하 반전", sv: "Invertera lodrätt"),
        Row( // 30
            en: "Mouse sensitivity", ru: "Чувствительность мыши", es: "Sensibilidad del ratón", it: "Sensibilità del mouse", zh: "鼠标灵敏度", fr: "Sensibilité de la souris", pt: "Sensibilidade do mouse", nl: "Muisgevoeligheid",
            de: "Mausempfindlichkeit", ja: "マウス感度", tr: "Fare hassasiyeti", ar: "حساسية الفأرة", pl: "Czułość myszy", da: "Musefølsomhed", ko: "마우스 감도", sv: "Muskänslighet"),
        Row( // 31
            en: "Stick sensitivity", ru: "Чувствительность стика", es: "Sensibilidad del stick", it: "Sensibilità della levetta", zh: "摇杆灵敏度", fr: "Sensibilité du stick", pt: "Sensibilidade do analógico", nl: "Stickgevoeligheid",
            de: "Stick-Empfindlichkeit", ja: "スティック感度", tr: "Çubuk hassasiyeti", ar: "حساسية العصا", pl: "Czułość gałki", da: "Pindfølsomhed", ko: "스틱 감도", sv: "Spakkänslighet"),
        Row( // 32: the follow camera turning toward the heading by itself
            en: "Automatic turning", ru: "Автоповорот камеры", es: "Giro automático", it: "Rotazione automatica", zh: "自动转向", fr: "Rotation automatique", pt: "Giro automático", nl: "Automatisch draaien",
            de: "Automatisch drehen", ja: "自動回転", tr: "Otomatik dönüş", ar: "الدوران التلقائي", pl: "Automatyczny obrót", da: "Automatisk drejning", ko: "자동 회전", sv: "Automatisk vridning"),
        Row( // 33
            en: "On", ru: "Вкл.", es: "Sí", it: "Sì", zh: "开", fr: "Oui", pt: "Sim", nl: "Aan",
            de: "An", ja: "オン", tr: "Açık", ar: "تشغيل", pl: "Wł.", da: "Til", ko: "켜짐", sv: "På"),
        Row( // 34
            en: "Off", ru: "Выкл.", es: "No", it: "No", zh: "关", fr: "Non", pt: "Não", nl: "Uit",
            de: "Aus", ja: "オフ", tr: "Kapalı", ar: "إيقاف", pl: "Wył.", da: "Fra", ko: "꺼짐", sv: "Av"),
        Row( // 35
            en: "The right stick, or a drag with the mouse wheel held, turns the camera.",
            ru: "Камеру поворачивает правый стик или мышь с зажатым колесом.",
            es: "La cámara gira con el stick derecho o arrastrando con la rueda pulsada.",
            it: "La telecamera ruota con la levetta destra o trascinando con la rotellina premuta.",
            zh: "用右摇杆，或按住鼠标滚轮拖动，即可转动镜头。",
            fr: "Le stick droit, ou la souris glissée molette enfoncée, tourne la caméra.",
            pt: "O analógico direito, ou arrastar com a roda pressionada, gira a câmera.",
            nl: "De rechterstick, of slepen met ingedrukt muiswiel, draait de camera.",
            de: "Der rechte Stick oder Ziehen mit gedrücktem Mausrad dreht die Kamera.",
            ja: "右スティック、またはホイールを押したままドラッグでカメラを回せます。",
            tr: "Kamerayı sağ çubukla ya da tekerleğe basılı tutup sürükleyerek döndür.",
            ar: "تدور الكاميرا بالعصا اليمنى أو بالسحب مع الضغط على عجلة الفأرة.",
            pl: "Kamerę obraca prawa gałka lub przeciąganie z wciśniętym kółkiem.",
            da: "Højre pind, eller træk med musehjulet holdt nede, drejer kameraet.",
            ko: "오른쪽 스틱이나 휠을 누른 채 드래그하면 카메라가 돕니다.",
            sv: "Höger spak, eller att dra med mushjulet nedtryckt, vrider kameran."),
        Row( // 36
            en: "Reduce flashing", ru: "Меньше вспышек", es: "Reducir destellos", it: "Riduci i lampi", zh: "减少闪光", fr: "Réduire les flashs", pt: "Reduzir clarões", nl: "Minder flitsen",
            de: "Blitze abschwächen", ja: "フラッシュを抑える", tr: "Parlamaları azalt", ar: "تقليل الومضات", pl: "Mniej błysków", da: "Færre blink", ko: "번쩍임 줄이기", sv: "Minska blinkningar"),
        Row( // 37
            en: "No slow motion on hits", ru: "Без замедления при ударах", es: "Sin cámara lenta al golpear", it: "Niente rallentatore nei colpi", zh: "击中时不放慢", fr: "Pas de ralenti aux coups", pt: "Sem câmera lenta nos golpes", nl: "Geen slow motion bij treffers",
            de: "Keine Zeitlupe bei Treffern", ja: "ヒット時のスローなし", tr: "Vuruşlarda ağır çekim yok", ar: "بلا حركة بطيئة عند الضربات", pl: "Bez spowolnienia przy trafieniu", da: "Ingen slowmotion ved slag", ko: "타격 시 슬로 모션 끄기", sv: "Ingen slow motion vid träffar"),
        Row( // 38
            en: "Text size", ru: "Размер текста", es: "Tamaño del texto", it: "Dimensione del testo", zh: "文字大小", fr: "Taille du texte", pt: "Tamanho do texto", nl: "Tekstgrootte",
            de: "Textgröße", ja: "文字サイズ", tr: "Yazı boyutu", ar: "حجم النص", pl: "Rozmiar tekstu", da: "Tekststørrelse", ko: "글자 크기", sv: "Textstorlek"),
        Row( // 39
            en: "Normal", ru: "Обычный", es: "Normal", it: "Normale", zh: "标准", fr: "Normale", pt: "Normal", nl: "Normaal",
            de: "Normal", ja: "標準", tr: "Normal", ar: "عادي", pl: "Normalny", da: "Normal", ko: "보통", sv: "Normal"),
        Row( // 40
            en: "Large", ru: "Крупный", es: "Grande", it: "Grande", zh: "大", fr: "Grande", pt: "Grande", nl: "Groot",
            de: "Groß", ja: "大", tr: "Büyük", ar: "كبير", pl: "Duży", da: "Stor", ko: "크게", sv: "Stor"),
        Row( // 41
            en: "Largest", ru: "Очень крупный", es: "Muy grande", it: "Molto grande", zh: "特大", fr: "Très grande", pt: "Muito grande", nl: "Zeer groot",
            de: "Sehr groß", ja: "特大", tr: "Çok büyük", ar: "كبير جدًا", pl: "Bardzo duży", da: "Meget stor", ko: "아주 크게", sv: "Mycket stor"),
        Row( // 42
            en: "High-contrast interface", ru: "Контрастный интерфейс", es: "Interfaz de alto contraste", it: "Interfaccia ad alto contrasto", zh: "高对比度界面", fr: "Interface contrastée", pt: "Interface de alto contraste", nl: "Interface met hoog contrast",
            de: "Kontrastreiche Anzeige", ja: "高コントラスト表示", tr: "Yüksek karşıtlıklı arayüz", ar: "واجهة عالية التباين", pl: "Interfejs o wysokim kontraście", da: "Høj kontrast", ko: "고대비 화면", sv: "Högkontrastläge"),
        Row( // 43: {0} the button
            en: "Press {0}", ru: "Нажми {0}", es: "Pulsa {0}", it: "Premi {0}", zh: "按 {0}", fr: "Appuyez sur {0}", pt: "Pressione {0}", nl: "Druk op {0}",
            de: "Drücke {0}", ja: "{0} を押してください", tr: "{0} tuşuna bas", ar: "اضغط {0}", pl: "Naciśnij przycisk {0}", da: "Tryk på {0}", ko: "{0}을(를) 누르세요", sv: "Tryck på {0}"),
        Row( // 44: {0} the button
            en: "Hold {0} to skip",
            ru: "Удерживай {0}, чтобы пропустить",
            es: "Mantén {0} para saltar",
            it: "Tieni premuto {0} per saltare",
            zh: "按住 {0} 跳过",
            fr: "Maintenez {0} pour passer",
            pt: "Segure {0} para pular",
            nl: "Houd {0} ingedrukt om over te slaan",
            de: "Halte {0} zum Überspringen",
            ja: "{0} 長押しでスキップ",
            tr: "Geçmek için {0} tuşunu basılı tut",
            ar: "اضغط مطولًا على {0} للتخطي",
            pl: "Przytrzymaj przycisk {0}, aby pominąć",
            da: "Hold {0} nede for at springe over",
            ko: "건너뛰려면 {0}을(를) 길게 누르세요",
            sv: "Håll in {0} för att hoppa över"),
        Row( // 45: {0} the button
            en: "Player 2: press {0} to join",
            ru: "Игрок 2: нажми {0}, чтобы присоединиться",
            es: "Jugador 2: pulsa {0} para unirte",
            it: "Giocatore 2: premi {0} per unirti",
            zh: "玩家2：按 {0} 加入",
            fr: $"Joueur 2{Nb}: appuyez sur {{0}} pour rejoindre la partie",
            pt: "Jogador 2: pressione {0} para entrar",
            nl: "Speler 2: druk op {0} om mee te doen",
            de: "Spieler 2: Drücke {0}, um mitzuspielen",
            ja: "プレイヤー2：{0} で参加",
            tr: "Oyuncu 2: katılmak için {0} tuşuna bas",
            ar: "اللاعب الثاني: اضغط {0} للانضمام",
            pl: "Gracz 2: naciśnij przycisk {0}, aby dołączyć",
            da: "Spiller 2: tryk på {0} for at være med",
            ko: "플레이어 2: 참가하려면 {0}을(를) 누르세요",
            sv: "Spelare 2: tryck på {0} för att vara med"),
        Row( // 46: {0} the pad's name
            en: "The game may not know this controller: {0}",
            ru: "Игра может не знать этот контроллер: {0}",
            es: "Puede que el juego no conozca este mando: {0}",
            it: "Il gioco potrebbe non conoscere questo controller: {0}",
            zh: "游戏可能无法识别此手柄：{0}",
            fr: $"Le jeu ne connaît peut-être pas cette manette{Nb}: {{0}}",
            pt: "O jogo talvez não conheça este controle: {0}",
            nl: "Het spel kent deze controller misschien niet: {0}",
            de: "Das Spiel kennt diesen Controller vielleicht nicht: {0}",
            ja: "このコントローラーは認識されていないかもしれません：{0}",
            tr: "Oyun bu oyun kolunu tanımıyor olabilir: {0}",
            ar: "قد لا تتعرف اللعبة على يد التحكم هذه: {0}",
            pl: "Gra może nie znać tego kontrolera: {0}",
            da: "Spillet kender måske ikke denne controller: {0}",
            ko: "게임이 이 컨트롤러를 모를 수 있습니다: {0}",
            sv: "Spelet känner kanske inte till den här handkontrollen: {0}"),
        Row( // 47: {0} the mappings file with its folder
            en: "If it does not respond, add its SDL_GameControllerDB line to {0} and start the game again.",
            ru: "Если он не отвечает, добавь его строку SDL_GameControllerDB в {0} и перезапусти игру.",
            es: "Si no responde, añade su línea de SDL_GameControllerDB a {0} y vuelve a iniciar el juego.",
            it: "Se non risponde, aggiungi la sua riga SDL_GameControllerDB a {0} e riavvia il gioco.",
            zh: "如果它没有反应，请把它的 SDL_GameControllerDB 行加入 {0}，然后重新启动游戏。",
            fr: "S’il ne répond pas, ajoutez sa ligne SDL_GameControllerDB à {0} et relancez le jeu.",
            pt: "Se ele não responder, adicione a linha SDL_GameControllerDB dele a {0} e reinicie o jogo.",
            nl: "Reageert hij niet, voeg dan zijn SDL_GameControllerDB-regel toe aan {0} en start het spel opnieuw.",
            de: "Reagiert er nicht, füge seine SDL_GameControllerDB-Zeile in {0} ein und starte das Spiel neu.",
            ja: "反応しない場合は、その SDL_GameControllerDB の行を {0} に書き加えて、ゲームを再起動してください。",
            tr: "Yanıt vermiyorsa SDL_GameControllerDB satırını {0} dosyasına ekle ve oyunu yeniden başlat.",
            ar: "إن لم تستجب، أضف سطر تعريفها من قاعدة بيانات أذرع التحكم إلى {0} ثم أعد تشغيل اللعبة.",
            pl: "Jeśli nie reaguje, dodaj jego wiersz SDL_GameControllerDB do {0} i uruchom grę ponownie.",
            da: "Hvis den ikke reagerer, så tilføj dens SDL_GameControllerDB-linje til {0} og start spillet igen.",
            ko: "반응하지 않으면 SDL_GameControllerDB 줄을 {0}에 추가하고 게임을 다시 시작하세요.",
            sv: "Om den inte svarar, lägg till dess SDL_GameControllerDB-rad i {0} och starta om spelet."),
        // 48–64: names of keys, mouse buttons and pad parts that keyboards and pads label in words
        Row( // 48
            en: "Space", ru: "Пробел", es: "Espacio", it: "Spazio", zh: "空格键", fr: "Espace", pt: "Espaço", nl: "Spatie",
            de: "Leertaste", ja: "スペース", tr: "Boşluk", ar: "مسافة", pl: "Spacja", da: "Mellemrum", ko: "스페이스", sv: "Mellanslag"),
        Row( // 49
            en: "Enter", ru: "Ввод", es: "Intro", it: "Invio", zh: "回车键", fr: "Entrée", pt: "Enter", nl: "Enter",
            de: "Eingabe", ja: "エンター", tr: "Enter", ar: "إدخال", pl: "Enter", da: "Enter", ko: "엔터", sv: "Enter"),
        Row( // 50
            en: "Backspace", ru: "Забой", es: "Retroceso", it: "Backspace", zh: "退格键", fr: "Retour arrière", pt: "Backspace", nl: "Backspace",
            de: "Rücktaste", ja: "バックスペース", tr: "Geri silme", ar: "مفتاح المسح", pl: "Backspace", da: "Tilbage", ko: "백스페이스", sv: "Backsteg"),
        Row( // 51
            en: "Left Shift", ru: "Левый Shift", es: "Mayús izq.", it: "Maiusc sinistro", zh: "左 Shift", fr: "Maj gauche", pt: "Shift esq.", nl: "Linker Shift",
            de: "Umschalt links", ja: "左Shift", tr: "Sol Shift", ar: "التبديل الأيسر", pl: "Lewy Shift", da: "Venstre Skift", ko: "왼쪽 Shift", sv: "Vänster Skift"),
        Row( // 52
            en: "Right Shift", ru: "Правый Shift", es: "Mayús der.", it: "Maiusc destro", zh: "右 Shift", fr: "Maj droite", pt: "Shift dir.", nl: "Rechter Shift",
            de: "Umschalt rechts", ja: "右Shift", tr: "Sağ Shift", ar: "التبديل الأيمن", pl: "Prawy Shift", da: "Højre Skift", ko: "오른쪽 Shift", sv: "Höger Skift"),
        Row( // 53
            en: "Left Ctrl", ru: "Левый Ctrl", es: "Ctrl izq.", it: "Ctrl sinistro", zh: "左 Ctrl", fr: "Ctrl gauche", pt: "Ctrl esq.", nl: "Linker Ctrl",
            de: "Strg links", ja: "左Ctrl", tr: "Sol Ctrl", ar: "التحكم الأيسر", pl: "Lewy Ctrl", da: "Venstre Ctrl", ko: "왼쪽 Ctrl", sv: "Vänster Ctrl"),
        Row( // 54
            en: "Right Ctrl", ru: "Правый Ctrl", es: "Ctrl der.", it: "Ctrl destro", zh: "右 Ctrl", fr: "Ctrl droite", pt: "Ctrl dir.", nl: "Rechter Ctrl",
            de: "Strg rechts", ja: "右Ctrl", tr: "Sağ Ctrl", ar: "التحكم الأيمن", pl: "Prawy Ctrl", da: "Højre Ctrl", ko: "오른쪽 Ctrl", sv: "Höger Ctrl"),
        Row( // 55
            en: "Left Alt", ru: "Левый Alt", es: "Alt izq.", it: "Alt sinistro", zh: "左 Alt", fr: "Alt gauche", pt: "Alt esq.", nl: "Linker Alt",
            de: "Alt links", ja: "左Alt", tr: "Sol Alt", ar: "البديل الأيسر", pl: "Lewy Alt", da: "Venstre Alt", ko: "왼쪽 Alt", sv: "Vänster Alt"),
        Row( // 56
            en: "Right Alt", ru: "Правый Alt", es: "Alt der.", it: "Alt destro", zh: "右 Alt", fr: "Alt droite", pt: "Alt dir.", nl: "Rechter Alt",
            de: "Alt rechts", ja: "右Alt", tr: "Sağ Alt", ar: "البديل الأيمن", pl: "Prawy Alt", da: "Højre Alt", ko: "오른쪽 Alt", sv: "Höger Alt"),
        Row( // 57
            en: "Left click", ru: "ЛКМ", es: "Clic izq.", it: "Clic sinistro", zh: "鼠标左键", fr: "Clic gauche", pt: "Clique esq.", nl: "Linkermuisknop",
            de: "Linksklick", ja: "左クリック", tr: "Sol tık", ar: "النقر الأيسر", pl: "LPM", da: "Venstreklik", ko: "왼쪽 클릭", sv: "Vänsterklick"),
        Row( // 58
            en: "Right click", ru: "ПКМ", es: "Clic der.", it: "Clic destro", zh: "鼠标右键", fr: "Clic droit", pt: "Clique dir.", nl: "Rechtermuisknop",
            de: "Rechtsklick", ja: "右クリック", tr: "Sağ tık", ar: "النقر الأيمن", pl: "PPM", da: "Højreklik", ko: "오른쪽 클릭", sv: "Högerklick"),
        Row( // 59
            en: "Wheel click", ru: "Клик колесом", es: "Clic de rueda", it: "Clic rotellina", zh: "鼠标中键", fr: "Clic molette", pt: "Clique da roda", nl: "Wielklik",
            de: "Mausradklick", ja: "ホイールクリック", tr: "Tekerlek tıklama", ar: "نقر العجلة", pl: "Klik kółkiem", da: "Hjulklik", ko: "휠 클릭", sv: "Hjulklick"),
        Row( // 60
            en: "Mouse wheel", ru: "Колесо мыши", es: "Rueda", it: "Rotellina", zh: "鼠标滚轮", fr: "Molette", pt: "Roda do mouse", nl: "Muiswiel",
            de: "Mausrad", ja: "マウスホイール", tr: "Fare tekerleği", ar: "عجلة الفأرة", pl: "Kółko myszy", da: "Musehjul", ko: "마우스 휠", sv: "Mushjul"),
        Row( // 61: moving the mouse with the wheel held down
            en: "Wheel drag", ru: "Мышь с колесом", es: "Arrastre con rueda", it: "Trascina con rotellina", zh: "按住滚轮拖动", fr: "Glisser molette", pt: "Arrastar com a roda", nl: "Slepen met wiel",
            de: "Ziehen mit Mausrad", ja: "ホイールを押してドラッグ", tr: "Tekerlekle sürükle", ar: "السحب بالعجلة", pl: "Przeciąganie kółkiem", da: "Træk med hjulet", ko: "휠 누르고 드래그", sv: "Dra med hjulet"),
        Row( // 62
            en: "Left stick", ru: "Левый стик", es: "Stick izq.", it: "Levetta sinistra", zh: "左摇杆", fr: "Stick gauche", pt: "Analógico esq.", nl: "Linkerstick",
            de: "Linker Stick", ja: "左スティック", tr: "Sol çubuk", ar: "العصا اليسرى", pl: "Lewa gałka", da: "Venstre pind", ko: "왼쪽 스틱", sv: "Vänster spak"),
        Row( // 63
            en: "Right stick", ru: "Правый стик", es: "Stick der.", it: "Levetta destra", zh: "右摇杆", fr: "Stick droit", pt: "Analógico dir.", nl: "Rechterstick",
            de: "Rechter Stick", ja: "右スティック", tr: "Sağ çubuk", ar: "العصا اليمنى", pl: "Prawa gałka", da: "Højre pind", ko: "오른쪽 스틱", sv: "Höger spak"),
        Row( // 64
            en: "D-pad", ru: "Крестовина", es: "Cruceta", it: "Croce", zh: "十字键", fr: "Croix", pt: "Direcional", nl: "D-pad",
            de: "Steuerkreuz", ja: "十字キー", tr: "Yön tuşları", ar: "أزرار الاتجاه", pl: "Krzyżak", da: "D-pad", ko: "방향 패드", sv: "Styrkors"),
    ];
}
