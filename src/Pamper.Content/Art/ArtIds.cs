namespace Pamper.Content;

/// <summary>
/// The ids of the art, so code names a picture once and a renamed or missing file shows up in
/// the tests. This file holds the shared art every set uses; each set's own art is in a file of
/// its own beside it (ArtIds.Foot.cs, ArtIds.Hand.cs, …).
/// </summary>
public static partial class ArtIds
{
    /// <summary>Buttons, panels, the level panel, the progress bar, the timer and coins.</summary>
    public static class Ui
    {
        /// <summary>ui/app-icon</summary>
        public const string AppIcon = "ui/app-icon";

        /// <summary>ui/badge-check</summary>
        public const string BadgeCheck = "ui/badge-check";

        /// <summary>ui/badge-lock</summary>
        public const string BadgeLock = "ui/badge-lock";

        /// <summary>ui/badge-star</summary>
        public const string BadgeStar = "ui/badge-star";

        /// <summary>ui/button-back</summary>
        public const string ButtonBack = "ui/button-back";

        /// <summary>ui/button-close</summary>
        public const string ButtonClose = "ui/button-close";

        /// <summary>ui/button-get</summary>
        public const string ButtonGet = "ui/button-get";

        /// <summary>ui/button-home</summary>
        public const string ButtonHome = "ui/button-home";

        /// <summary>ui/button-lock</summary>
        public const string ButtonLock = "ui/button-lock";

        /// <summary>ui/button-music-off</summary>
        public const string ButtonMusicOff = "ui/button-music-off";

        /// <summary>ui/button-music-on</summary>
        public const string ButtonMusicOn = "ui/button-music-on";

        /// <summary>ui/button-next</summary>
        public const string ButtonNext = "ui/button-next";

        /// <summary>ui/button-pill-lavender</summary>
        public const string ButtonPillLavender = "ui/button-pill-lavender";

        /// <summary>ui/button-pill-mint</summary>
        public const string ButtonPillMint = "ui/button-pill-mint";

        /// <summary>ui/button-pill-pink</summary>
        public const string ButtonPillPink = "ui/button-pill-pink";

        /// <summary>ui/button-play</summary>
        public const string ButtonPlay = "ui/button-play";

        /// <summary>ui/button-privacy</summary>
        public const string ButtonPrivacy = "ui/button-privacy";

        /// <summary>ui/button-rate</summary>
        public const string ButtonRate = "ui/button-rate";

        /// <summary>ui/button-replay</summary>
        public const string ButtonReplay = "ui/button-replay";

        /// <summary>ui/button-round</summary>
        public const string ButtonRound = "ui/button-round";

        /// <summary>ui/button-settings</summary>
        public const string ButtonSettings = "ui/button-settings";

        /// <summary>ui/button-skip</summary>
        public const string ButtonSkip = "ui/button-skip";

        /// <summary>ui/button-sound-off</summary>
        public const string ButtonSoundOff = "ui/button-sound-off";

        /// <summary>ui/button-sound-on</summary>
        public const string ButtonSoundOn = "ui/button-sound-on";

        /// <summary>ui/button-vibration-off</summary>
        public const string ButtonVibrationOff = "ui/button-vibration-off";

        /// <summary>ui/button-vibration-on</summary>
        public const string ButtonVibrationOn = "ui/button-vibration-on";

        /// <summary>ui/chevron-down</summary>
        public const string ChevronDown = "ui/chevron-down";

        /// <summary>ui/chevron-up</summary>
        public const string ChevronUp = "ui/chevron-up";

        /// <summary>ui/coin</summary>
        public const string Coin = "ui/coin";

        /// <summary>ui/coin-counter</summary>
        public const string CoinCounter = "ui/coin-counter";

        /// <summary>ui/coin-stack</summary>
        public const string CoinStack = "ui/coin-stack";

        /// <summary>ui/finish-frame</summary>
        public const string FinishFrame = "ui/finish-frame";

        /// <summary>ui/finish-garnish</summary>
        public const string FinishGarnish = "ui/finish-garnish";

        /// <summary>ui/level-tile-locked</summary>
        public const string LevelTileLocked = "ui/level-tile-locked";

        /// <summary>ui/level-tile-unlocked</summary>
        public const string LevelTileUnlocked = "ui/level-tile-unlocked";

        /// <summary>ui/message</summary>
        public const string Message = "ui/message";

        /// <summary>ui/message-tail-up</summary>
        public const string MessageTailUp = "ui/message-tail-up";

        /// <summary>ui/panel</summary>
        public const string Panel = "ui/panel";

        /// <summary>ui/portrait-girl</summary>
        public const string PortraitGirl = "ui/portrait-girl";

        /// <summary>ui/portrait-lady</summary>
        public const string PortraitLady = "ui/portrait-lady";

        /// <summary>ui/portrait-man</summary>
        public const string PortraitMan = "ui/portrait-man";

        /// <summary>ui/progress-fill</summary>
        public const string ProgressFill = "ui/progress-fill";

        /// <summary>ui/progress-track</summary>
        public const string ProgressTrack = "ui/progress-track";

        /// <summary>ui/ribbon-title</summary>
        public const string RibbonTitle = "ui/ribbon-title";

        /// <summary>ui/tab-character</summary>
        public const string TabCharacter = "ui/tab-character";

        /// <summary>ui/tab-character-selected</summary>
        public const string TabCharacterSelected = "ui/tab-character-selected";

        /// <summary>ui/timer-back</summary>
        public const string TimerBack = "ui/timer-back";

        /// <summary>ui/timer-disc</summary>
        public const string TimerDisc = "ui/timer-disc";

        /// <summary>ui/timer-ring</summary>
        public const string TimerRing = "ui/timer-ring";
    }

    /// <summary>Hints that show the player what to do: a pointing hand, a tap ring, swipes, a drag path, a pinch.</summary>
    public static class Hints
    {
        /// <summary>hints/drag-path</summary>
        public const string DragPath = "hints/drag-path";

        /// <summary>hints/hand-point</summary>
        public const string HandPoint = "hints/hand-point";

        /// <summary>hints/pinch</summary>
        public const string Pinch = "hints/pinch";

        /// <summary>hints/swipe-down</summary>
        public const string SwipeDown = "hints/swipe-down";

        /// <summary>hints/swipe-left</summary>
        public const string SwipeLeft = "hints/swipe-left";

        /// <summary>hints/swipe-right</summary>
        public const string SwipeRight = "hints/swipe-right";

        /// <summary>hints/swipe-up</summary>
        public const string SwipeUp = "hints/swipe-up";

        /// <summary>hints/tap-ring</summary>
        public const string TapRing = "hints/tap-ring";

        /// <summary>hints/tap-ring-bold</summary>
        public const string TapRingBold = "hints/tap-ring-bold";
    }

    /// <summary>Particle pictures: sparkles, glows, bubbles, drops, foam, dust, hearts and confetti.</summary>
    public static class Fx
    {
        /// <summary>fx/bubble</summary>
        public const string Bubble = "fx/bubble";

        /// <summary>fx/confetti-dot</summary>
        public const string ConfettiDot = "fx/confetti-dot";

        /// <summary>fx/confetti-star</summary>
        public const string ConfettiStar = "fx/confetti-star";

        /// <summary>fx/confetti-strip</summary>
        public const string ConfettiStrip = "fx/confetti-strip";

        /// <summary>fx/drop</summary>
        public const string Drop = "fx/drop";

        /// <summary>fx/dust</summary>
        public const string Dust = "fx/dust";

        /// <summary>fx/foam</summary>
        public const string Foam = "fx/foam";

        /// <summary>fx/glow</summary>
        public const string Glow = "fx/glow";

        /// <summary>fx/heart</summary>
        public const string Heart = "fx/heart";

        /// <summary>fx/sparkle</summary>
        public const string Sparkle = "fx/sparkle";
    }

    /// <summary>Shared things the tools use: the tray and its slot highlight, a small bowl.</summary>
    public static class Props
    {
        /// <summary>props/bowl</summary>
        public const string Bowl = "props/bowl";

        /// <summary>props/tray</summary>
        public const string Tray = "props/tray";

        /// <summary>props/tray-3</summary>
        public const string Tray3 = "props/tray-3";

        /// <summary>props/tray-slot-highlight</summary>
        public const string TraySlotHighlight = "props/tray-slot-highlight";
    }

    /// <summary>The background of each set (1080 x 1920), the hub and the menu.</summary>
    public static class Rooms
    {
        /// <summary>rooms/cat-grooming</summary>
        public const string CatGrooming = "rooms/cat-grooming";

        /// <summary>rooms/face-studio</summary>
        public const string FaceStudio = "rooms/face-studio";

        /// <summary>rooms/foot-spa</summary>
        public const string FootSpa = "rooms/foot-spa";

        /// <summary>rooms/girl-salon</summary>
        public const string GirlSalon = "rooms/girl-salon";

        /// <summary>rooms/menu</summary>
        public const string Menu = "rooms/menu";

        /// <summary>rooms/panda-garden</summary>
        public const string PandaGarden = "rooms/panda-garden";

        /// <summary>rooms/piercing-studio</summary>
        public const string PiercingStudio = "rooms/piercing-studio";

        /// <summary>rooms/reception</summary>
        public const string Reception = "rooms/reception";
    }

    /// <summary>The reception's decorations, each standing on its shadow in its own 240 x 300 frame.</summary>
    public static class Decor
    {
        /// <summary>decor/candles</summary>
        public const string Candles = "decor/candles";

        /// <summary>decor/flower-vase</summary>
        public const string FlowerVase = "decor/flower-vase";

        /// <summary>decor/mirror</summary>
        public const string Mirror = "decor/mirror";

        /// <summary>decor/perfume</summary>
        public const string Perfume = "decor/perfume";

        /// <summary>decor/teddy</summary>
        public const string Teddy = "decor/teddy";
    }
}
