using System.Collections.Frozen;

namespace Overtake.Game.Localisation;

/// <summary>
/// The caption table: every caption in the eight languages, in slot order (English, French,
/// German, Italian, Spanish, Chinese, Japanese, Arabic). The art draws the pictures from these
/// strings; the game never draws text itself.
/// </summary>
public static class Captions
{
    // Frozen: the table is the game's fixed data, never changed while it runs.
    private static readonly FrozenDictionary<CaptionId, string[]> Table = new Dictionary<CaptionId, string[]>
    {
        [CaptionId.Language] = ["LANGUAGE", "LANGUE", "SPRACHE", "LINGUA", "IDIOMA", "语言", "言語", "اللغة"],
        [CaptionId.Play] = ["PLAY", "JOUER", "SPIELEN", "GIOCA", "JUGAR", "开始游戏", "プレイ", "العب"],
        [CaptionId.Options] = ["OPTIONS", "OPTIONS", "OPTIONEN", "OPZIONI", "OPCIONES", "设置", "設定", "الإعدادات"],
        [CaptionId.Leaderboard] = ["LEADERBOARD", "CLASSEMENT", "BESTENLISTE", "CLASSIFICA", "CLASIFICACIÓN", "排行榜", "ランキング", "المتصدرون"],
        [CaptionId.Tilt] = ["TILT", "INCLINAISON", "NEIGEN", "INCLINAZIONE", "INCLINAR", "倾斜", "傾き", "الإمالة"],
        [CaptionId.Auto] = ["AUTO", "AUTO", "AUTOMATISCH", "AUTOMATICO", "AUTOMÁTICO", "自动", "自動", "تلقائي"],
        [CaptionId.Manual] = ["MANUAL", "MANUEL", "MANUELL", "MANUALE", "MANUAL", "手动", "手動", "يدوي"],
        [CaptionId.Touch] = ["TOUCH", "TACTILE", "TASTEN", "TOCCO", "TÁCTIL", "触控", "タッチ", "اللمس"],
        [CaptionId.Back] = ["BACK", "RETOUR", "ZURÜCK", "INDIETRO", "ATRÁS", "返回", "戻る", "رجوع"],
        [CaptionId.Menu] = ["MENU", "MENU", "MENÜ", "MENU", "MENÚ", "菜单", "メニュー", "القائمة"],
        [CaptionId.On] = ["ON", "ACTIVÉ", "AN", "ATTIVO", "ACTIVADO", "开", "オン", "تشغيل"],
        [CaptionId.Off] = ["OFF", "DÉSACTIVÉ", "AUS", "DISATTIVO", "DESACTIVADO", "关", "オフ", "إيقاف"],
        [CaptionId.MusicOn] = ["MUSIC ON", "MUSIQUE ACTIVÉE", "MUSIK AN", "MUSICA ATTIVA", "MÚSICA ACTIVADA", "音乐：开", "音楽オン", "الموسيقى: تشغيل"],
        [CaptionId.MusicOff] = ["MUSIC OFF", "MUSIQUE DÉSACTIVÉE", "MUSIK AUS", "MUSICA DISATTIVA", "MÚSICA DESACTIVADA", "音乐：关", "音楽オフ", "الموسيقى: إيقاف"],
        [CaptionId.GraphicsMaximum] = ["MAXIMUM", "MAXIMALE", "MAXIMAL", "MASSIMA", "MÁXIMA", "最高", "最高", "قصوى"],
        [CaptionId.GraphicsHigh] = ["HIGH", "ÉLEVÉE", "HOCH", "ALTA", "ALTA", "高", "高", "عالية"],
        [CaptionId.GraphicsMedium] = ["MEDIUM", "MOYENNE", "MITTEL", "MEDIA", "MEDIA", "中", "中", "متوسطة"],
        [CaptionId.GraphicsLow] = ["LOW", "BASSE", "NIEDRIG", "BASSA", "BAJA", "低", "低", "منخفضة"],
        [CaptionId.GraphicsMinimum] = ["MINIMUM", "MINIMALE", "MINIMAL", "MINIMA", "MÍNIMA", "最低", "最低", "دنيا"],
        [CaptionId.Paint] = ["PAINT", "PEINTURE", "LACK", "VERNICE", "PINTURA", "涂装", "塗装", "الطلاء"],
        [CaptionId.Tyres] = ["TYRES", "PNEUS", "REIFEN", "GOMME", "NEUMÁTICOS", "轮胎", "タイヤ", "الإطارات"],
        [CaptionId.Upgrade] = ["UPGRADE", "AMÉLIORER", "TUNING", "POTENZIA", "MEJORAR", "升级", "強化", "ترقية"],
        [CaptionId.Speed] = ["SPEED", "VITESSE", "TEMPO", "VELOCITÀ", "VELOCIDAD", "速度", "スピード", "السرعة"],
        [CaptionId.Handling] = ["HANDLING", "MANIABILITÉ", "HANDLING", "MANEGGEVOLEZZA", "MANEJO", "操控", "ハンドリング", "التحكم"],
        [CaptionId.Braking] = ["BRAKES", "FREINAGE", "BREMSEN", "FRENATA", "FRENADA", "刹车", "ブレーキ", "الفرامل"],
        [CaptionId.Buy] = ["BUY", "ACHETER", "KAUFEN", "COMPRA", "COMPRAR", "购买", "購入", "شراء"],
        [CaptionId.Cancel] = ["CANCEL", "ANNULER", "ABBRECHEN", "ANNULLA", "CANCELAR", "取消", "キャンセル", "إلغاء"],
        [CaptionId.Ok] = ["OK", "OK", "OK", "OK", "ACEPTAR", "确定", "決定", "موافق"],
        [CaptionId.Price] = ["PRICE", "PRIX", "PREIS", "PREZZO", "PRECIO", "价格", "価格", "السعر"],
        [CaptionId.Cash] = ["CASH", "ARGENT", "GELD", "DENARO", "DINERO", "现金", "所持金", "المال"],
        [CaptionId.SelectBike] = ["SELECT BIKE", "CHOISIS TA MOTO", "MOTORRAD WÄHLEN", "SCEGLI LA MOTO", "ELIGE TU MOTO", "选择摩托车", "バイクを選ぶ", "اختر دراجتك"],
        [CaptionId.UnlockBike] = ["UNLOCK THIS BIKE?", "DÉBLOQUER CETTE MOTO\u00A0?", "DIESES MOTORRAD FREISCHALTEN?", "SBLOCCARE QUESTA MOTO?", "¿DESBLOQUEAR ESTA MOTO?", "解锁这辆摩托车？", "このバイクを解放しますか？", "فتح هذه الدراجة؟"],
        [CaptionId.UnlockPaint] = ["BUY THIS PAINT?", "ACHETER CETTE PEINTURE\u00A0?", "DIESE LACKIERUNG KAUFEN?", "ACQUISTARE QUESTA VERNICE?", "¿COMPRAR ESTA PINTURA?", "购买这款涂装？", "この塗装を購入しますか？", "شراء هذا الطلاء؟"],
        [CaptionId.UnlockTyres] = ["BUY THESE TYRES?", "ACHETER CES PNEUS\u00A0?", "DIESE REIFEN KAUFEN?", "ACQUISTARE QUESTE GOMME?", "¿COMPRAR ESTOS NEUMÁTICOS?", "购买这套轮胎？", "このタイヤを購入しますか？", "شراء هذه الإطارات؟"],
        [CaptionId.UnlockSpeed] = ["UPGRADE SPEED?", "AMÉLIORER LA VITESSE\u00A0?", "TEMPO VERBESSERN?", "POTENZIARE LA VELOCITÀ?", "¿MEJORAR LA VELOCIDAD?", "升级速度？", "スピードを強化しますか？", "ترقية السرعة؟"],
        [CaptionId.UnlockHandling] = ["UPGRADE HANDLING?", "AMÉLIORER LA MANIABILITÉ\u00A0?", "HANDLING VERBESSERN?", "POTENZIARE LA MANEGGEVOLEZZA?", "¿MEJORAR EL MANEJO?", "升级操控？", "ハンドリングを強化しますか？", "ترقية التحكم؟"],
        [CaptionId.UnlockBraking] = ["UPGRADE BRAKES?", "AMÉLIORER LE FREINAGE\u00A0?", "BREMSEN VERBESSERN?", "POTENZIARE LA FRENATA?", "¿MEJORAR LA FRENADA?", "升级刹车？", "ブレーキを強化しますか？", "ترقية الفرامل؟"],
        [CaptionId.UnlockTheme] = ["UNLOCK THIS THEME?", "DÉBLOQUER CE THÈME\u00A0?", "DIESES THEMA FREISCHALTEN?", "SBLOCCARE QUESTO TEMA?", "¿DESBLOQUEAR ESTE TEMA?", "解锁这个主题？", "このテーマを解放しますか？", "فتح هذا المظهر؟"],
        [CaptionId.NotEnoughCash] = ["NOT ENOUGH CASH", "PAS ASSEZ D'ARGENT", "NICHT GENUG GELD", "DENARO INSUFFICIENTE", "DINERO INSUFICIENTE", "现金不足", "お金が足りません", "المال غير كافٍ"],
        [CaptionId.Themes] = ["THEMES", "THÈMES", "THEMEN", "TEMI", "TEMAS", "主题", "テーマ", "المظاهر"],
        [CaptionId.BestScore] = ["BEST SCORE", "MEILLEUR SCORE", "BESTLEISTUNG", "MIGLIOR PUNTEGGIO", "MEJOR PUNTUACIÓN", "最高分", "ベストスコア", "أفضل نتيجة"],
        [CaptionId.TimeUp] = ["TIME UP", "TEMPS ÉCOULÉ", "ZEIT UM", "TEMPO SCADUTO", "SE ACABÓ EL TIEMPO", "时间到", "タイムアップ", "انتهى الوقت"],
        [CaptionId.HurryUp] = ["HURRY UP!", "VITE\u00A0!", "BEEIL DICH!", "SBRIGATI!", "¡DATE PRISA!", "快点！", "急いで！", "أسرع!"],
        [CaptionId.DodgeTraffic] = ["DODGE THE TRAFFIC!", "ÉVITE LA CIRCULATION\u00A0!", "WEICH DEM VERKEHR AUS!", "EVITA IL TRAFFICO!", "¡ESQUIVA EL TRÁFICO!", "躲避车流！", "車をかわせ！", "تفادَ السيارات!"],
        [CaptionId.Nitro] = ["NITRO", "NITRO", "NITRO", "NITRO", "NITRO", "氮气加速", "ニトロ", "نيترو"],
        [CaptionId.Brake] = ["BRAKE", "FREIN", "BREMSE", "FRENO", "FRENO", "刹车", "ブレーキ", "فرامل"],
        [CaptionId.Steer] = ["STEER", "DIRIGER", "LENKEN", "STERZA", "GIRAR", "转向", "ハンドル", "توجيه"],
        [CaptionId.TiltOrSteer] = ["TILT OR STEER", "INCLINE OU DIRIGE", "NEIGEN ODER LENKEN", "INCLINA O STERZA", "INCLINA O GIRA", "倾斜或转向", "傾けるか操作", "أمِل أو وجّه"],
        [CaptionId.Jump] = ["JUMP", "SAUTER", "SPRINGEN", "SALTA", "SALTAR", "跳跃", "ジャンプ", "قفز"],
        [CaptionId.SpaceKey] = ["SPACE", "ESPACE", "LEERTASTE", "SPAZIO", "ESPACIO", "空格键", "スペース", "مسافة"],
        [CaptionId.GhostGap] = ["GHOST {0} m", "FANTÔME {0} m", "GEIST {0} m", "FANTASMA {0} m", "FANTASMA {0} m", "幽灵 {0} 米", "ゴースト {0} m", "الشبح {0} م"],
        [CaptionId.GhostOn] = ["GHOST ON", "FANTÔME ACTIVÉ", "GEIST AN", "FANTASMA ATTIVO", "FANTASMA ACTIVADO", "幽灵：开", "ゴーストオン", "الشبح: تشغيل"],
        [CaptionId.GhostOff] = ["GHOST OFF", "FANTÔME DÉSACTIVÉ", "GEIST AUS", "FANTASMA DISATTIVO", "FANTASMA DESACTIVADO", "幽灵：关", "ゴーストオフ", "الشبح: إيقاف"],
        [CaptionId.Paused] = ["PAUSED", "PAUSE", "PAUSE", "PAUSA", "PAUSA", "已暂停", "一時停止", "إيقاف مؤقت"],
        [CaptionId.Resume] = ["RESUME", "REPRENDRE", "WEITER", "RIPRENDI", "REANUDAR", "继续", "再開", "استئناف"],
        [CaptionId.Garage] = ["GARAGE", "GARAGE", "GARAGE", "GARAGE", "GARAJE", "车库", "ガレージ", "المرآب"],
        [CaptionId.MainMenu] = ["MAIN MENU", "MENU PRINCIPAL", "HAUPTMENÜ", "MENU PRINCIPALE", "MENÚ PRINCIPAL", "主菜单", "メインメニュー", "القائمة الرئيسية"],
        [CaptionId.PlayAgain] = ["PLAY AGAIN", "REJOUER", "NOCHMAL SPIELEN", "GIOCA ANCORA", "JUGAR DE NUEVO", "再玩一次", "もう一度", "العب مجددًا"],
        [CaptionId.Restart] = ["RESTART", "RECOMMENCER", "NEUSTART", "RICOMINCIA", "REINICIAR", "重新开始", "リスタート", "إعادة البدء"],
        [CaptionId.PlayNext] = ["NEXT LEVEL", "NIVEAU SUIVANT", "NÄCHSTES LEVEL", "LIVELLO SUCCESSIVO", "SIGUIENTE NIVEL", "下一关", "次のレベル", "المرحلة التالية"],
        [CaptionId.ContinueQuestion] = ["CONTINUE?", "CONTINUER\u00A0?", "WEITERFAHREN?", "CONTINUARE?", "¿CONTINUAR?", "继续吗？", "続けますか？", "متابعة؟"],
        [CaptionId.UseLifeKeys] = ["Use Life Keys To Continue..?", "Utiliser des clés de vie pour continuer\u00A0?", "Lebensschlüssel einsetzen, um weiterzufahren?", "Usare le chiavi vita per continuare?", "¿Usar llaves de vida para continuar?", "使用生命钥匙继续吗？", "ライフキーを使って続けますか？", "استخدام مفاتيح الحياة للمتابعة؟"],
        [CaptionId.Continue] = ["CONTINUE", "CONTINUER", "WEITERFAHREN", "CONTINUA", "CONTINUAR", "继续", "続ける", "متابعة"],
        [CaptionId.NoThanks] = ["NO THANKS", "NON MERCI", "NEIN DANKE", "NO GRAZIE", "NO, GRACIAS", "不用了", "やめておく", "لا، شكرًا"],
        [CaptionId.Crashed] = ["CRASHED!", "ACCIDENT\u00A0!", "UNFALL!", "INCIDENTE!", "¡ACCIDENTE!", "撞车了！", "クラッシュ！", "تحطمت!"],
        [CaptionId.TimeOver] = ["TIME OVER!", "TEMPS ÉCOULÉ\u00A0!", "ZEIT ABGELAUFEN!", "TEMPO SCADUTO!", "¡SE ACABÓ EL TIEMPO!", "时间到！", "タイムオーバー！", "انتهى الوقت!"],
        [CaptionId.LevelComplete] = ["LEVEL COMPLETE!", "NIVEAU TERMINÉ\u00A0!", "LEVEL GESCHAFFT!", "LIVELLO COMPLETATO!", "¡NIVEL COMPLETADO!", "关卡完成！", "レベルクリア！", "اكتملت المرحلة!"],
        [CaptionId.LevelBonus] = ["LEVEL BONUS", "BONUS DE NIVEAU", "LEVELBONUS", "BONUS LIVELLO", "BONO DE NIVEL", "关卡奖励", "レベルボーナス", "مكافأة المرحلة"],
        [CaptionId.TimeBonus] = ["TIME BONUS", "BONUS DE TEMPS", "ZEITBONUS", "BONUS TEMPO", "BONO DE TIEMPO", "时间奖励", "タイムボーナス", "مكافأة الوقت"],
        [CaptionId.Distance] = ["DISTANCE", "DISTANCE", "STRECKE", "DISTANZA", "DISTANCIA", "距离", "距離", "المسافة"],
        [CaptionId.CloseCalls] = ["CLOSE CALLS", "FRÔLEMENTS", "KNAPP VORBEI", "SORPASSI AL LIMITE", "POR LOS PELOS", "极限超车", "ニアミス", "تجاوزات خطرة"],
        [CaptionId.Tricks] = ["WHEELIES & JUMPS", "WHEELINGS ET SAUTS", "WHEELIES & SPRÜNGE", "IMPENNATE E SALTI", "CABALLITOS Y SALTOS", "翘头与飞跃", "ウィリーとジャンプ", "رفع العجلة والقفزات"],
        [CaptionId.RideTotal] = ["RIDE TOTAL", "TOTAL DE LA COURSE", "FAHRT GESAMT", "TOTALE CORSA", "TOTAL DE LA CARRERA", "本局总分", "走行合計", "مجموع الجولة"],
        [CaptionId.CashEarned] = ["CASH EARNED", "ARGENT GAGNÉ", "VERDIENT", "DENARO GUADAGNATO", "DINERO GANADO", "获得现金", "獲得金額", "المال المكتسب"],
        [CaptionId.TotalScore] = ["TOTAL SCORE", "SCORE TOTAL", "GESAMTPUNKTE", "PUNTEGGIO TOTALE", "PUNTUACIÓN TOTAL", "总分", "合計スコア", "النتيجة الإجمالية"],
        [CaptionId.RideScore] = ["RIDE SCORE", "SCORE DE LA COURSE", "FAHRTPUNKTE", "PUNTEGGIO CORSA", "PUNTUACIÓN DE LA CARRERA", "本局得分", "走行スコア", "نتيجة الجولة"],
        [CaptionId.PaidToGarage] = ["PAID TO GARAGE", "VERSÉ AU GARAGE", "AN DIE GARAGE", "VERSATO AL GARAGE", "PAGADO AL GARAJE", "存入车库", "ガレージへ入金", "أُضيف إلى المرآب"],
        [CaptionId.StarScores] = ["RIDE SCORE FOR EACH STAR", "SCORE POUR CHAQUE ÉTOILE", "PUNKTE FÜR JEDEN STERN", "PUNTEGGIO PER OGNI STELLA", "PUNTUACIÓN POR ESTRELLA", "每颗星所需得分", "星ごとの必要スコア", "النتيجة المطلوبة لكل نجمة"],
        [CaptionId.Score] = ["SCORE", "SCORE", "PUNKTE", "PUNTI", "PUNTOS", "得分", "スコア", "النتيجة"],
        [CaptionId.LevelBadge] = ["LEVEL", "NIVEAU", "LEVEL", "LIVELLO", "NIVEL", "关卡", "レベル", "المرحلة"],
        [CaptionId.PostSaved] = ["POST SAVED AS", "PUBLICATION ENREGISTRÉE SOUS", "BEITRAG GESPEICHERT ALS", "POST SALVATO COME", "PUBLICACIÓN GUARDADA COMO", "帖子已保存为", "投稿の保存先", "حُفظ المنشور باسم"],
        [CaptionId.NotSignedIn] = ["NOT SIGNED IN", "NON CONNECTÉ", "NICHT ANGEMELDET", "ACCESSO NON EFFETTUATO", "SIN INICIAR SESIÓN", "未登录", "サインインしていません", "لم تسجّل الدخول"],
        [CaptionId.YourRank] = ["YOUR RANK", "TON RANG", "DEIN RANG", "LA TUA POSIZIONE", "TU PUESTO", "你的排名", "あなたの順位", "ترتيبك"],
        [CaptionId.Close] = ["CLOSE", "FERMER", "SCHLIESSEN", "CHIUDI", "CERRAR", "关闭", "閉じる", "إغلاق"],
        [CaptionId.NoScoresYet] = ["NO SCORES YET", "AUCUN SCORE POUR L'INSTANT", "NOCH KEINE PUNKTE", "ANCORA NESSUN PUNTEGGIO", "AÚN NO HAY PUNTUACIONES", "暂无成绩", "まだスコアがありません", "لا توجد نتائج بعد"],
        [CaptionId.YourBestRides] = ["YOUR BEST RIDES", "TES MEILLEURES COURSES", "DEINE BESTEN FAHRTEN", "LE TUE CORSE MIGLIORI", "TUS MEJORES CARRERAS", "你的最佳骑行", "あなたのベスト走行", "أفضل جولاتك"],
        [CaptionId.WorldTopTen] = ["WORLD TOP 10", "TOP 10 MONDIAL", "WELTWEIT TOP 10", "TOP 10 MONDIALE", "TOP 10 MUNDIAL", "全球前十", "世界トップ10", "أفضل 10 في العالم"],
        [CaptionId.BoardOffline] = ["BOARD OFFLINE", "CLASSEMENT HORS LIGNE", "BESTENLISTE OFFLINE", "CLASSIFICA NON IN LINEA", "CLASIFICACIÓN SIN CONEXIÓN", "排行榜离线", "ランキングはオフラインです", "لوحة الترتيب غير متصلة"],
        [CaptionId.ChooseName] = ["CHOOSE YOUR BOARD NAME", "CHOISIS TON NOM DE CLASSEMENT", "WÄHLE DEINEN NAMEN FÜR DIE BESTENLISTE", "SCEGLI IL TUO NOME IN CLASSIFICA", "ELIGE TU NOMBRE EN LA CLASIFICACIÓN", "选择你的排行榜名称", "ランキングの名前を決めてください", "اختر اسمك في لوحة الترتيب"],
        [CaptionId.NameRules] = ["1 TO 16 LETTERS, DIGITS OR SPACES · ↑↓ CHANGE · ←→ MOVE · ENTER KEEPS", "1 À 16 LETTRES, CHIFFRES OU ESPACES · ↑↓ CHANGER · ←→ DÉPLACER · ENTRÉE VALIDE", "1 BIS 16 BUCHSTABEN, ZIFFERN, LEERZEICHEN · ↑↓ ÄNDERN · ←→ WEITER · ENTER ÜBERNIMMT", "DA 1 A 16 LETTERE, CIFRE O SPAZI · ↑↓ CAMBIA · ←→ SPOSTA · INVIO CONFERMA", "DE 1 A 16 LETRAS, CIFRAS O ESPACIOS · ↑↓ CAMBIAR · ←→ MOVER · INTRO GUARDA", "1 至 16 个字母、数字或空格 · ↑↓ 更改 · ←→ 移动 · 回车确认", "英数字または空白 1〜16 文字 · ↑↓ 変更 · ←→ 移動 · ENTER で決定", "من 1 إلى 16 حرفًا أو رقمًا أو مسافة · ↑↓ للتغيير · ←→ للتنقل · ENTER للحفظ"],
        [CaptionId.RaceGhostHint] = ["↑↓ PICK A RIDER · R: RACE THEIR GHOST", "↑↓ CHOISIS UN PILOTE · R : AFFRONTE SON FANTÔME", "↑↓ FAHRER WÄHLEN · R: GEGEN SEINEN GEIST FAHREN", "↑↓ SCEGLI UN PILOTA · R: SFIDA IL SUO FANTASMA", "↑↓ ELIGE UN PILOTO · R: CORRE CONTRA SU FANTASMA", "↑↓ 选择车手 · R：与其幽灵赛车", "↑↓ ライダーを選ぶ · R：そのゴーストと走る", "↑↓ اختر سائقًا · R: سابق شبحه"],
    }.ToFrozenDictionary();

    /// <summary>The caption in the slot's language; slots outside 0..7 read as English.</summary>
    public static string Text(CaptionId id, int slot) =>
        Table.TryGetValue(id, out var texts) ? texts[LanguageSlots.IsSlot(slot) ? slot : LanguageSlots.English] : "";

    /// <summary>The caption's eight translations, in slot order.</summary>
    public static IReadOnlyList<string> All(CaptionId id) => Table.TryGetValue(id, out var texts) ? texts : [];
}
