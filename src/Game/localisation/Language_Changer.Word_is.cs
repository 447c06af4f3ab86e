/*
 * Fixes the row order shared by Language_Changer, WordBook and the word tables. WordBook sizes its
 * vocabulary by WordCount, 88, which must equal the number of members here. Inserting or removing
 * a member shifts the row of each later word, and renaming one changes the text WordBook.Word
 * falls back to.
 */
namespace Marksman.Game;

public partial class Language_Changer
{
    /// <summary>The vocabulary; a member's value is its row in every word table.</summary>
    public enum Word_is
    {
        RateUs, MoreGames, Play, Start, Settings, Store, Sound, Music, Airstrike, Medic,
        Coins, Buy, Upgrade, Clip, zoom, damage, weaponselection, characterselection, loading, taptostart,
        Gamepause, next, home, restart, exit, quit, LevelFailed, LevelCompleted, RateUsForFutureUpdates, Share,
        ShareUs, Coinsareaddedtoyourtotalcoins, YourCoinsAreDoubledNow, Victory, Succes, OUtOfCoins, NotEnoughCoins, Retry, Continue, Pack,
        /// <summary>
        /// placeholder44 keeps row 44 occupied, so Enable stays at row 45.
        /// </summary>
        back, Download, Privacy, Options, placeholder44, Enable, Disable, LevelSelection, Equip, Equiped,
        Grenade, Sensitivity, close, Ok, Resume, EnemiesKilled, Headshots, CoinsEarned, WeaponUpgrade, Yes,
        No, Agree, Get, Rocket, open, pack1, pack3, pack5, cluster1, cluster3,
        cluster5, Objectives, Health, Power, Deffence, Unlocklevel, lockedlevel, Level, languages, DoYouEnjoytheGame,
        ON, OFF, placeholder82, ClipSize, Stability, Done, LikeUsOnFacebook, ShareThisGameWithYourFriends,
    }
}
