/*
 * Names the rows of the text table that C# code looks up by id, and collects those names in one
 * list. A constant can reach Texts.GetText through SetText.SetId, LocalizedLabels.Localize or
 * LocalizationManager.GetLocalizedValue, and is matched there against the table's "Code" column.
 * BuildList runs once, when the class is initialised, and fills RequestedByCode from the constants
 * by reflection, so a new public string constant is listed without being registered anywhere. Only
 * equal strings join a constant to its row: renaming one side alone still compiles and shows up at
 * run time as a marker text.
 */
namespace Twinsight.Game.Localization;

/// <summary>
/// Text ids that code asks for (all others are set per label by the screen layouts). The table check
/// of the tests makes sure each one has a text in every language.
/// </summary>
public static class TextIds
{
    /// <summary>Prefix of the loading screen's changing sentences, followed by one digit.</summary>
    public const string RandomSentence = "randomSentence";

    /// <summary>How many loading sentences there are ("randomSentence0" to "randomSentence4").</summary>
    public const int RandomSentenceCount = 5;

    /// <summary>
    /// Values start with a small letter although the constant names start with a capital, and the
    /// table compares ids ordinally. With only a "downloading" row, asking for "Downloading" would
    /// return "Downloading Key Not Found", so copy the value and not the constant's name into the
    /// table.
    /// </summary>
    public const string Downloading = "downloading";
    /// <summary>
    /// A separate row, not derived from the longer text. GetText falls back neither to a related id
    /// nor to English: without this row the label shows "downloadingShort Key Not Found", even when
    /// "downloading" has a text.
    /// </summary>
    public const string DownloadingShort = "downloadingShort";
    public const string StrategyMulti = "strategyMulti";
    public const string StrategyTwo = "strategyTwo";
    public const string StrategyZen = "strategyZen";
    public const string Lose = "lose";
    public const string Winner2 = "winner2";
    public const string FoundOpponent = "foundOpponent";
    public const string MoveZoom = "moveZoom";
    public const string PinchZoom = "pinchZoom";
    public const string Loading = "loading";
    public const string ContinueTitle = "continueTitle";
    public const string ContinueErrors = "continueErrors";
    public const string ContinueYes = "continueYes";
    public const string ContinueNo = "continueNo";
    public const string FinishTitle = "finishTitle";
    public const string FinishSubtitle = "finishSubtitle";
    public const string NextLevel = "nextLevel";
    public const string HomeTitle = "homeTitle";
    public const string HomeQuestion = "homeQuestion";
    public const string HomeYes = "homeYes";
    public const string KeepPlaying = "keepPlaying";
    public const string RestartTitle = "restartTitle";
    public const string RestartQuestion = "restartQuestion";
    public const string RestartYes = "restartYes";
    public const string RateTitle = "rateTitle";
    public const string RateQuestion = "rateQuestion";
    public const string RateYes = "rateYes";
    public const string RateNever = "rateNever";
    public const string RateLater = "rateLater";
    /// <summary>
    /// The digit is part of a fixed id here. Only the loading sentences get their number appended
    /// by code, so this id and "winner2" each need their own constant to be listed in
    /// RequestedByCode.
    /// </summary>
    public const string Winner1 = "winner1";
    public const string SearchingOpponent = "searchingOpponent";
    public const string TimeUp = "timeUp";

    public const string TutorialButton = "tutorialButton";
    public const string OptionsButton = "optionsButton";
    public const string QuitTitle = "quitTitle";
    public const string QuitQuestion = "quitQuestion";
    public const string QuitYes = "quitYes";

    // The download prompt: its offer, its buttons (the close button reads "downloadClose" after a fault), and what it says when a level is not whole ("{0}" is the level's number).
    public const string DownloadTitle = "downloadTitle";
    public const string DownloadOffer = "downloadOffer";
    public const string DownloadGet = "downloadGet";
    public const string DownloadLater = "downloadLater";
    public const string DownloadClose = "downloadClose";
    /// <summary>
    /// Neither GetText nor SetText fills in a "{0}": both pass the table's text on with the
    /// placeholder in it. Code that shows such a text has to format the looked-up string itself; a
    /// label given the id through SetText would show the braces literally.
    /// </summary>
    public const string DownloadFaultMissing = "downloadFaultMissing";
    public const string DownloadFaultPicture = "downloadFaultPicture";
    public const string DownloadFaultSize = "downloadFaultSize";
    public const string DownloadFaultText = "downloadFaultText";

    // The level lists (ClockCollectionScreen, MemoryCollectionScreen).
    public const string ClockCollectionTitle = "clockCollectionTitle";
    public const string MemoryCollectionTitle = "memoryCollectionTitle";
    public const string LevelLockedHint = "levelLockedHint";

    // The tutorial and options screens.
    public const string TutorialPage0Heading = "tutorialPage0Heading";
    /// <summary>
    /// The page's heading has this id as its beginning, yet the two cannot be confused, because
    /// lookups compare whole ids. Pages are numbered from 0, so the third page is "tutorialPage2".
    /// </summary>
    public const string TutorialPage0 = "tutorialPage0";
    public const string TutorialPage1Heading = "tutorialPage1Heading";
    public const string TutorialPage1 = "tutorialPage1";
    public const string TutorialPage2Heading = "tutorialPage2Heading";
    public const string TutorialPage2 = "tutorialPage2";
    public const string OptionsLanguage = "optionsLanguage";
    public const string OptionsMusic = "optionsMusic";
    public const string OptionsSound = "optionsSound";
    public const string OptionsFullScreen = "optionsFullScreen";
    public const string OptionsFollow = "optionsFollow";
    public const string OptionsDownload = "optionsDownload";
    /// <summary>
    /// The five suffixes are the names LanguageToString stores, and the constants stand in the
    /// order of the language carousel's panels: EN 0, ES 1, PT 2, FR 3, IT 4. LanguageCode orders
    /// them differently (FR is 2, PT is 3), so go through IntToLanguage or LanguageToInt rather
    /// than casting a panel number to the enumeration.
    /// </summary>
    public const string LanguageEN = "languageEN";
    public const string LanguageES = "languageES";
    public const string LanguagePT = "languagePT";
    public const string LanguageFR = "languageFR";
    public const string LanguageIT = "languageIT";
    public const string SocialFacebook = "socialFacebook";
    public const string SocialInstagram = "socialInstagram";
    public const string SocialTwitter = "socialTwitter";
    public const string SocialTikTok = "socialTikTok";

    // The main menu's cross-promotion button.
    public const string CrossPromo = "crossPromo";

    // The house video (the game's own rewarded video): the mode names it shows, its lines and its reward note.
    public const string ModeClassic = "modeClassic";
    public const string ModeTwoPlayers = "modeTwoPlayers";
    public const string ModeOnline = "modeOnline";
    public const string HouseVideoTag = "houseVideoTag";
    public const string HouseVideoReward = "houseVideoReward";
    public const string HouseVideoClassic = "houseVideoClassic";
    public const string HouseVideoTwoPlayers = "houseVideoTwoPlayers";
    public const string HouseVideoRace = "houseVideoRace";
    public const string HouseVideoLevelsTitle = "houseVideoLevelsTitle";
    public const string HouseVideoLevels = "houseVideoLevels";

    // The download prompt fetching a level pack, and the loading screen under it.
    public const string DownloadOfferPack = "downloadOfferPack";
    public const string DownloadOfferPackOnly = "downloadOfferPackOnly";
    public const string DownloadInstalling = "downloadInstalling";
    public const string DownloadBytes = "downloadBytes";
    public const string DownloadFaultOffline = "downloadFaultOffline";
    public const string DownloadFaultStalled = "downloadFaultStalled";
    public const string DownloadFaultCut = "downloadFaultCut";
    public const string DownloadFaultServer = "downloadFaultServer";
    public const string DownloadFaultPack = "downloadFaultPack";
    public const string DownloadFaultDamaged = "downloadFaultDamaged";
    public const string DownloadFaultDisk = "downloadFaultDisk";

    // The versus match: the sides' names, the hand-over banner and the finish's winner line.
    public const string Player1 = "player1";
    public const string Player2 = "player2";
    public const string You = "you";
    public const string TurnPlayer1 = "turnPlayer1";
    public const string TurnPlayer2 = "turnPlayer2";
    public const string YouWin = "youWin";
    public const string RivalWins = "rivalWins";
    public const string Tie = "tie";
    public const string MatchOver = "matchOver";
    // The end of a match: the classic result on the finish panel and the lose panel.
    public const string FinishLevelCaption = "finishLevelCaption";
    /// <summary>
    /// GetLocalizedValue returns a plain string in the language current at the time of the call.
    /// Text that code composes from it keeps that language until it is looked up again, whereas a
    /// label with SetText looks its id up anew after a language change.
    /// </summary>
    public const string FinishTimeCaption = "finishTimeCaption";
    public const string FinishMissesCaption = "finishMissesCaption";
    public const string LoseTitle = "loseTitle";
    public const string LoseMissed = "loseMissed";
    public const string LoseRetry = "loseRetry";
    // The statistics screen.
    public const string StatsButton = "statsButton";
    public const string StatsLevelsFinished = "statsLevelsFinished";
    public const string StatsBestTime = "statsBestTime";
    public const string StatsAverageTime = "statsAverageTime";
    public const string StatsMissesPerFind = "statsMissesPerFind";
    public const string StatsFreeHints = "statsFreeHints";
    public const string StatsVideoHints = "statsVideoHints";
    public const string StatsDailyStreak = "statsDailyStreak";
    public const string StatsClassicLevels = "statsClassicLevels";
    public const string StatsLevel = "statsLevel";
    public const string StatsBest = "statsBest";
    public const string StatsAverage = "statsAverage";
    public const string StatsMisses = "statsMisses";
    public const string StatsHints = "statsHints";
    public const string StatsEmptyTitle = "statsEmptyTitle";
    /// <summary>
    /// An ordinary id with a text of its own. A blank cell is no way to show nothing: when the
    /// stored text has length zero, GetText returns "NoTextFound" and the label shows that word.
    /// </summary>
    public const string StatsEmptyText = "statsEmptyText";
    public const string StatsNoClassic = "statsNoClassic";

    // The options screen: the colour-blind safe colours' switch.
    public const string OptionsColourBlind = "optionsColourBlind";
    // The daily puzzle: the menu's button and the daily screen.
    public const string DailyButton = "dailyButton";
    public const string DailyTitle = "dailyTitle";
    /// <summary>
    /// Independent of "statsDailyStreak", just as "dailyBest" is of "statsBest": each id has its
    /// own row, so rewording one screen's text leaves the other's unchanged.
    /// </summary>
    public const string DailyStreak = "dailyStreak";
    public const string DailyBest = "dailyBest";
    public const string DailyPlay = "dailyPlay";
    public const string DailyPreparing = "dailyPreparing";
    public const string DailySolved = "dailySolved";
    public const string DailyMissed = "dailyMissed";
    public const string DailyToday = "dailyToday";
    public const string DailyDayCaption = "dailyDayCaption";
    // The daily calendar's weekdays, Monday first.
    public const string DailyMonday = "dailyMonday";
    /// <summary>
    /// System.DayOfWeek counts from Sunday as 0, so its numbers do not fit this order directly.
    /// Monday is 1 there but first here, and Sunday is 0 there but last here; an index into a
    /// Monday-first row is (day + 6) % 7, which gives 0 for Monday and 6 for Sunday.
    /// </summary>
    public const string DailyTuesday = "dailyTuesday";
    public const string DailyWednesday = "dailyWednesday";
    public const string DailyThursday = "dailyThursday";
    public const string DailyFriday = "dailyFriday";
    public const string DailySaturday = "dailySaturday";
    public const string DailySunday = "dailySunday";
    // My pictures: the menu's button and the screen that makes levels from the player's pictures.
    public const string MyPicturesButton = "myPicturesButton";
    public const string MyPicturesTitle = "myPicturesTitle";
    public const string MyPicturesHowTo = "myPicturesHowTo";
    public const string MyPicturesLevels = "myPicturesLevels";
    public const string MyPicturesNoLevels = "myPicturesNoLevels";
    public const string MyPicturesFiles = "myPicturesFiles";
    public const string MyPicturesNoFiles = "myPicturesNoFiles";
    public const string MyPicturesMake = "myPicturesMake";
    public const string MyPicturesWorking = "myPicturesWorking";
    public const string MyPicturesFound = "myPicturesFound";
    public const string MyPicturesSetAside = "myPicturesSetAside";
    public const string MyPicturesNeedSeven = "myPicturesNeedSeven";
    public const string MyPicturesReasonSmall = "myPicturesReasonSmall";
    public const string MyPicturesReasonFaint = "myPicturesReasonFaint";
    public const string MyPicturesReasonEdge = "myPicturesReasonEdge";
    public const string MyPicturesReasonMore = "myPicturesReasonMore";
    public const string MyPicturesReasonLarge = "myPicturesReasonLarge";
    public const string MyPicturesReasonClose = "myPicturesReasonClose";
    public const string MyPicturesReasonOther = "myPicturesReasonOther";
    public const string MyPicturesSave = "myPicturesSave";
    public const string MyPicturesDiscard = "myPicturesDiscard";
    public const string MyPicturesShowA = "myPicturesShowA";
    public const string MyPicturesShowB = "myPicturesShowB";
    public const string MyPicturesSaved = "myPicturesSaved";
    public const string MyPicturesSaveFailed = "myPicturesSaveFailed";
    public const string MyPicturesNotPicture = "myPicturesNotPicture";
    public const string MyPicturesUnreadable = "myPicturesUnreadable";
    public const string MyPicturesTooMany = "myPicturesTooMany";
    public const string MyPicturesFailed = "myPicturesFailed";
    public const string MyPicturesCannotPlay = "myPicturesCannotPlay";
    public const string MyPicturesLevelCaption = "myPicturesLevelCaption";
    public const string MyPicturesRemoveAsk = "myPicturesRemoveAsk";
    public const string MyPicturesRemoveFailed = "myPicturesRemoveFailed";
    /// <summary>
    /// Deleting a constant also takes its id out of RequestedByCode, but a layout can still pass
    /// the same string to Localize as a literal. Search for the id's text as well as the constant's
    /// name before removing its table row.
    /// </summary>
    public const string MyPicturesStillWorking = "myPicturesStillWorking";

    /// <summary>Every id above, the loading sentences spelled out.</summary>
    public static IReadOnlyList<string> RequestedByCode { get; } = BuildList();

    // Every public text constant of this class is an id, but the sentences' prefix.
    private static string[] BuildList()
    {
        // Constants count as static fields, so both binding flags are needed to find them.
        // IsLiteral keeps only const fields: an id declared static readonly would compile and work
        // in lookups but be absent from the list. The type test drops RandomSentenceCount, an int,
        // and the name test drops the bare prefix, which is not an id by itself.
        var ids = typeof(TextIds).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string) && f.Name != nameof(RandomSentence))
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToList();
        // With a count of 5 this adds "randomSentence0" to "randomSentence4". Raising the count to
        // 6 also requests "randomSentence5", which then needs a row in the table. A count above 10
        // would produce two-digit endings such as "randomSentence10", breaking the one-digit form
        // stated for the prefix.
        for (var i = 0; i < RandomSentenceCount; i++) ids.Add(RandomSentence + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The sentences come last, but reflection promises no order for the ids before them, so
        // treat the list as a set and do not rely on positions. Two constants with the same value
        // would appear twice, since nothing here removes duplicates.
        return ids.ToArray();
    }
}
