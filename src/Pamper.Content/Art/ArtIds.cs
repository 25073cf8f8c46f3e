namespace Pamper.Content;

/// <summary>
/// The ids of the shared art that every set uses, and of the girl's layers and tools, so
/// code names a picture once and a renamed or missing file shows up in the tests.
/// </summary>
public static class ArtIds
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

        /// <summary>ui/panel</summary>
        public const string Panel = "ui/panel";

        /// <summary>ui/progress-fill</summary>
        public const string ProgressFill = "ui/progress-fill";

        /// <summary>ui/progress-track</summary>
        public const string ProgressTrack = "ui/progress-track";

        /// <summary>ui/ribbon-title</summary>
        public const string RibbonTitle = "ui/ribbon-title";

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

    /// <summary>The girl's layers, every one in the shared 1080 x 1920 frame so they stack without offsets (order and anchors in docs/art.md).</summary>
    public static class Girl
    {
        /// <summary>girl/blush-berry</summary>
        public const string BlushBerry = "girl/blush-berry";

        /// <summary>girl/blush-peach</summary>
        public const string BlushPeach = "girl/blush-peach";

        /// <summary>girl/blush-pink</summary>
        public const string BlushPink = "girl/blush-pink";

        /// <summary>girl/body</summary>
        public const string Body = "girl/body";

        /// <summary>girl/brows-defined-brown</summary>
        public const string BrowsDefinedBrown = "girl/brows-defined-brown";

        /// <summary>girl/brows-defined-dark</summary>
        public const string BrowsDefinedDark = "girl/brows-defined-dark";

        /// <summary>girl/brows-defined-taupe</summary>
        public const string BrowsDefinedTaupe = "girl/brows-defined-taupe";

        /// <summary>girl/brows-natural</summary>
        public const string BrowsNatural = "girl/brows-natural";

        /// <summary>girl/contour</summary>
        public const string Contour = "girl/contour";

        /// <summary>girl/ears</summary>
        public const string Ears = "girl/ears";

        /// <summary>girl/eyes-closed</summary>
        public const string EyesClosed = "girl/eyes-closed";

        /// <summary>girl/eyes-closed-dull</summary>
        public const string EyesClosedDull = "girl/eyes-closed-dull";

        /// <summary>girl/eyes-open</summary>
        public const string EyesOpen = "girl/eyes-open";

        /// <summary>girl/eyeshadow-gold</summary>
        public const string EyeshadowGold = "girl/eyeshadow-gold";

        /// <summary>girl/eyeshadow-lavender</summary>
        public const string EyeshadowLavender = "girl/eyeshadow-lavender";

        /// <summary>girl/eyeshadow-mask</summary>
        public const string EyeshadowMask = "girl/eyeshadow-mask";

        /// <summary>girl/eyeshadow-peach</summary>
        public const string EyeshadowPeach = "girl/eyeshadow-peach";

        /// <summary>girl/eyeshadow-pink</summary>
        public const string EyeshadowPink = "girl/eyeshadow-pink";

        /// <summary>girl/eyeshadow-teal</summary>
        public const string EyeshadowTeal = "girl/eyeshadow-teal";

        /// <summary>girl/foundation</summary>
        public const string Foundation = "girl/foundation";

        /// <summary>girl/foundation-dot-left</summary>
        public const string FoundationDotLeft = "girl/foundation-dot-left";

        /// <summary>girl/foundation-dot-right</summary>
        public const string FoundationDotRight = "girl/foundation-dot-right";

        /// <summary>girl/foundation-dot-up</summary>
        public const string FoundationDotUp = "girl/foundation-dot-up";

        /// <summary>girl/hair-back</summary>
        public const string HairBack = "girl/hair-back";

        /// <summary>girl/hair-front</summary>
        public const string HairFront = "girl/hair-front";

        /// <summary>girl/lashes-dramatic-closed</summary>
        public const string LashesDramaticClosed = "girl/lashes-dramatic-closed";

        /// <summary>girl/lashes-dramatic-open</summary>
        public const string LashesDramaticOpen = "girl/lashes-dramatic-open";

        /// <summary>girl/lashes-long-closed</summary>
        public const string LashesLongClosed = "girl/lashes-long-closed";

        /// <summary>girl/lashes-long-open</summary>
        public const string LashesLongOpen = "girl/lashes-long-open";

        /// <summary>girl/lashes-natural-closed</summary>
        public const string LashesNaturalClosed = "girl/lashes-natural-closed";

        /// <summary>girl/lashes-natural-open</summary>
        public const string LashesNaturalOpen = "girl/lashes-natural-open";

        /// <summary>girl/lips-balm</summary>
        public const string LipsBalm = "girl/lips-balm";

        /// <summary>girl/lips-berry</summary>
        public const string LipsBerry = "girl/lips-berry";

        /// <summary>girl/lips-coral</summary>
        public const string LipsCoral = "girl/lips-coral";

        /// <summary>girl/lips-natural</summary>
        public const string LipsNatural = "girl/lips-natural";

        /// <summary>girl/lips-nude</summary>
        public const string LipsNude = "girl/lips-nude";

        /// <summary>girl/lips-red</summary>
        public const string LipsRed = "girl/lips-red";

        /// <summary>girl/lips-rose</summary>
        public const string LipsRose = "girl/lips-rose";

        /// <summary>girl/mask-set</summary>
        public const string MaskSet = "girl/mask-set";

        /// <summary>girl/mask-wet</summary>
        public const string MaskWet = "girl/mask-wet";

        /// <summary>girl/nose</summary>
        public const string Nose = "girl/nose";

        /// <summary>girl/skin-clean</summary>
        public const string SkinClean = "girl/skin-clean";

        /// <summary>girl/skin-dull</summary>
        public const string SkinDull = "girl/skin-dull";
    }

    /// <summary>The girl's tools, each in its own frame; the pieces of one tool share that frame.</summary>
    public static class GirlTools
    {
        /// <summary>girl-tools/aloe-bowl</summary>
        public const string AloeBowl = "girl-tools/aloe-bowl";

        /// <summary>girl-tools/aloe-gel</summary>
        public const string AloeGel = "girl-tools/aloe-gel";

        /// <summary>girl-tools/blender-clean</summary>
        public const string BlenderClean = "girl-tools/blender-clean";

        /// <summary>girl-tools/blender-foundation</summary>
        public const string BlenderFoundation = "girl-tools/blender-foundation";

        /// <summary>girl-tools/blush-brush-berry</summary>
        public const string BlushBrushBerry = "girl-tools/blush-brush-berry";

        /// <summary>girl-tools/blush-brush-clean</summary>
        public const string BlushBrushClean = "girl-tools/blush-brush-clean";

        /// <summary>girl-tools/blush-brush-peach</summary>
        public const string BlushBrushPeach = "girl-tools/blush-brush-peach";

        /// <summary>girl-tools/blush-brush-pink</summary>
        public const string BlushBrushPink = "girl-tools/blush-brush-pink";

        /// <summary>girl-tools/blush-compact</summary>
        public const string BlushCompact = "girl-tools/blush-compact";

        /// <summary>girl-tools/blush-pan-berry</summary>
        public const string BlushPanBerry = "girl-tools/blush-pan-berry";

        /// <summary>girl-tools/blush-pan-peach</summary>
        public const string BlushPanPeach = "girl-tools/blush-pan-peach";

        /// <summary>girl-tools/blush-pan-pink</summary>
        public const string BlushPanPink = "girl-tools/blush-pan-pink";

        /// <summary>girl-tools/brow-pencil</summary>
        public const string BrowPencil = "girl-tools/brow-pencil";

        /// <summary>girl-tools/contour-brush-clean</summary>
        public const string ContourBrushClean = "girl-tools/contour-brush-clean";

        /// <summary>girl-tools/contour-brush-loaded</summary>
        public const string ContourBrushLoaded = "girl-tools/contour-brush-loaded";

        /// <summary>girl-tools/contour-kit</summary>
        public const string ContourKit = "girl-tools/contour-kit";

        /// <summary>girl-tools/eyeshadow-applicator-clean</summary>
        public const string EyeshadowApplicatorClean = "girl-tools/eyeshadow-applicator-clean";

        /// <summary>girl-tools/eyeshadow-applicator-gold</summary>
        public const string EyeshadowApplicatorGold = "girl-tools/eyeshadow-applicator-gold";

        /// <summary>girl-tools/eyeshadow-applicator-lavender</summary>
        public const string EyeshadowApplicatorLavender = "girl-tools/eyeshadow-applicator-lavender";

        /// <summary>girl-tools/eyeshadow-applicator-peach</summary>
        public const string EyeshadowApplicatorPeach = "girl-tools/eyeshadow-applicator-peach";

        /// <summary>girl-tools/eyeshadow-applicator-pink</summary>
        public const string EyeshadowApplicatorPink = "girl-tools/eyeshadow-applicator-pink";

        /// <summary>girl-tools/eyeshadow-applicator-teal</summary>
        public const string EyeshadowApplicatorTeal = "girl-tools/eyeshadow-applicator-teal";

        /// <summary>girl-tools/eyeshadow-palette</summary>
        public const string EyeshadowPalette = "girl-tools/eyeshadow-palette";

        /// <summary>girl-tools/eyeshadow-pan-gold</summary>
        public const string EyeshadowPanGold = "girl-tools/eyeshadow-pan-gold";

        /// <summary>girl-tools/eyeshadow-pan-lavender</summary>
        public const string EyeshadowPanLavender = "girl-tools/eyeshadow-pan-lavender";

        /// <summary>girl-tools/eyeshadow-pan-peach</summary>
        public const string EyeshadowPanPeach = "girl-tools/eyeshadow-pan-peach";

        /// <summary>girl-tools/eyeshadow-pan-pink</summary>
        public const string EyeshadowPanPink = "girl-tools/eyeshadow-pan-pink";

        /// <summary>girl-tools/eyeshadow-pan-teal</summary>
        public const string EyeshadowPanTeal = "girl-tools/eyeshadow-pan-teal";

        /// <summary>girl-tools/foundation-bottle-tilted</summary>
        public const string FoundationBottleTilted = "girl-tools/foundation-bottle-tilted";

        /// <summary>girl-tools/foundation-bottle-upright</summary>
        public const string FoundationBottleUpright = "girl-tools/foundation-bottle-upright";

        /// <summary>girl-tools/foundation-cap</summary>
        public const string FoundationCap = "girl-tools/foundation-cap";

        /// <summary>girl-tools/foundation-drop</summary>
        public const string FoundationDrop = "girl-tools/foundation-drop";

        /// <summary>girl-tools/foundation-pump</summary>
        public const string FoundationPump = "girl-tools/foundation-pump";

        /// <summary>girl-tools/honey-jar-empty</summary>
        public const string HoneyJarEmpty = "girl-tools/honey-jar-empty";

        /// <summary>girl-tools/honey-jar-full</summary>
        public const string HoneyJarFull = "girl-tools/honey-jar-full";

        /// <summary>girl-tools/lip-balm</summary>
        public const string LipBalm = "girl-tools/lip-balm";

        /// <summary>girl-tools/lipstick-bullet-berry</summary>
        public const string LipstickBulletBerry = "girl-tools/lipstick-bullet-berry";

        /// <summary>girl-tools/lipstick-bullet-coral</summary>
        public const string LipstickBulletCoral = "girl-tools/lipstick-bullet-coral";

        /// <summary>girl-tools/lipstick-bullet-nude</summary>
        public const string LipstickBulletNude = "girl-tools/lipstick-bullet-nude";

        /// <summary>girl-tools/lipstick-bullet-red</summary>
        public const string LipstickBulletRed = "girl-tools/lipstick-bullet-red";

        /// <summary>girl-tools/lipstick-bullet-rose</summary>
        public const string LipstickBulletRose = "girl-tools/lipstick-bullet-rose";

        /// <summary>girl-tools/lipstick-cap</summary>
        public const string LipstickCap = "girl-tools/lipstick-cap";

        /// <summary>girl-tools/lipstick-case</summary>
        public const string LipstickCase = "girl-tools/lipstick-case";

        /// <summary>girl-tools/mascara-tube</summary>
        public const string MascaraTube = "girl-tools/mascara-tube";

        /// <summary>girl-tools/mascara-wand</summary>
        public const string MascaraWand = "girl-tools/mascara-wand";

        /// <summary>girl-tools/mask-brush-clean</summary>
        public const string MaskBrushClean = "girl-tools/mask-brush-clean";

        /// <summary>girl-tools/mask-brush-loaded</summary>
        public const string MaskBrushLoaded = "girl-tools/mask-brush-loaded";

        /// <summary>girl-tools/mixing-spoon</summary>
        public const string MixingSpoon = "girl-tools/mixing-spoon";

        /// <summary>girl-tools/remedy-aloe</summary>
        public const string RemedyAloe = "girl-tools/remedy-aloe";

        /// <summary>girl-tools/remedy-bowl</summary>
        public const string RemedyBowl = "girl-tools/remedy-bowl";

        /// <summary>girl-tools/remedy-bowl-depth</summary>
        public const string RemedyBowlDepth = "girl-tools/remedy-bowl-depth";

        /// <summary>girl-tools/remedy-honey</summary>
        public const string RemedyHoney = "girl-tools/remedy-honey";

        /// <summary>girl-tools/remedy-mix-1</summary>
        public const string RemedyMix1 = "girl-tools/remedy-mix-1";

        /// <summary>girl-tools/remedy-mix-2</summary>
        public const string RemedyMix2 = "girl-tools/remedy-mix-2";

        /// <summary>girl-tools/remedy-mix-3</summary>
        public const string RemedyMix3 = "girl-tools/remedy-mix-3";

        /// <summary>girl-tools/remedy-mix-4</summary>
        public const string RemedyMix4 = "girl-tools/remedy-mix-4";

        /// <summary>girl-tools/remedy-mix-5</summary>
        public const string RemedyMix5 = "girl-tools/remedy-mix-5";

        /// <summary>girl-tools/remedy-mix-6</summary>
        public const string RemedyMix6 = "girl-tools/remedy-mix-6";

        /// <summary>girl-tools/remedy-rose-water</summary>
        public const string RemedyRoseWater = "girl-tools/remedy-rose-water";

        /// <summary>girl-tools/rose-water-bottle-empty</summary>
        public const string RoseWaterBottleEmpty = "girl-tools/rose-water-bottle-empty";

        /// <summary>girl-tools/rose-water-bottle-full</summary>
        public const string RoseWaterBottleFull = "girl-tools/rose-water-bottle-full";

        /// <summary>girl-tools/skin-sponge-clean</summary>
        public const string SkinSpongeClean = "girl-tools/skin-sponge-clean";

        /// <summary>girl-tools/skin-sponge-dirty</summary>
        public const string SkinSpongeDirty = "girl-tools/skin-sponge-dirty";

        /// <summary>girl-tools/swatch-blush-berry</summary>
        public const string SwatchBlushBerry = "girl-tools/swatch-blush-berry";

        /// <summary>girl-tools/swatch-blush-peach</summary>
        public const string SwatchBlushPeach = "girl-tools/swatch-blush-peach";

        /// <summary>girl-tools/swatch-blush-pink</summary>
        public const string SwatchBlushPink = "girl-tools/swatch-blush-pink";

        /// <summary>girl-tools/swatch-brows-brown</summary>
        public const string SwatchBrowsBrown = "girl-tools/swatch-brows-brown";

        /// <summary>girl-tools/swatch-brows-dark</summary>
        public const string SwatchBrowsDark = "girl-tools/swatch-brows-dark";

        /// <summary>girl-tools/swatch-brows-taupe</summary>
        public const string SwatchBrowsTaupe = "girl-tools/swatch-brows-taupe";

        /// <summary>girl-tools/swatch-eyeshadow-gold</summary>
        public const string SwatchEyeshadowGold = "girl-tools/swatch-eyeshadow-gold";

        /// <summary>girl-tools/swatch-eyeshadow-lavender</summary>
        public const string SwatchEyeshadowLavender = "girl-tools/swatch-eyeshadow-lavender";

        /// <summary>girl-tools/swatch-eyeshadow-peach</summary>
        public const string SwatchEyeshadowPeach = "girl-tools/swatch-eyeshadow-peach";

        /// <summary>girl-tools/swatch-eyeshadow-pink</summary>
        public const string SwatchEyeshadowPink = "girl-tools/swatch-eyeshadow-pink";

        /// <summary>girl-tools/swatch-eyeshadow-teal</summary>
        public const string SwatchEyeshadowTeal = "girl-tools/swatch-eyeshadow-teal";

        /// <summary>girl-tools/swatch-frame</summary>
        public const string SwatchFrame = "girl-tools/swatch-frame";

        /// <summary>girl-tools/swatch-lashes-dramatic</summary>
        public const string SwatchLashesDramatic = "girl-tools/swatch-lashes-dramatic";

        /// <summary>girl-tools/swatch-lashes-long</summary>
        public const string SwatchLashesLong = "girl-tools/swatch-lashes-long";

        /// <summary>girl-tools/swatch-lashes-natural</summary>
        public const string SwatchLashesNatural = "girl-tools/swatch-lashes-natural";

        /// <summary>girl-tools/swatch-lips-berry</summary>
        public const string SwatchLipsBerry = "girl-tools/swatch-lips-berry";

        /// <summary>girl-tools/swatch-lips-coral</summary>
        public const string SwatchLipsCoral = "girl-tools/swatch-lips-coral";

        /// <summary>girl-tools/swatch-lips-nude</summary>
        public const string SwatchLipsNude = "girl-tools/swatch-lips-nude";

        /// <summary>girl-tools/swatch-lips-red</summary>
        public const string SwatchLipsRed = "girl-tools/swatch-lips-red";

        /// <summary>girl-tools/swatch-lips-rose</summary>
        public const string SwatchLipsRose = "girl-tools/swatch-lips-rose";
    }

    /// <summary>The foot seen from above on its towel (1080 x 1920, every layer in that one frame): towel, skin and the five toe nails in every state, big toe (1) to little toe (5).</summary>
    public static class Foot
    {
        /// <summary>foot/nail-artificial-1</summary>
        public const string NailArtificial1 = "foot/nail-artificial-1";

        /// <summary>foot/nail-artificial-2</summary>
        public const string NailArtificial2 = "foot/nail-artificial-2";

        /// <summary>foot/nail-artificial-3</summary>
        public const string NailArtificial3 = "foot/nail-artificial-3";

        /// <summary>foot/nail-artificial-4</summary>
        public const string NailArtificial4 = "foot/nail-artificial-4";

        /// <summary>foot/nail-artificial-5</summary>
        public const string NailArtificial5 = "foot/nail-artificial-5";

        /// <summary>foot/nail-cut-1</summary>
        public const string NailCut1 = "foot/nail-cut-1";

        /// <summary>foot/nail-cut-2</summary>
        public const string NailCut2 = "foot/nail-cut-2";

        /// <summary>foot/nail-cut-3</summary>
        public const string NailCut3 = "foot/nail-cut-3";

        /// <summary>foot/nail-cut-4</summary>
        public const string NailCut4 = "foot/nail-cut-4";

        /// <summary>foot/nail-cut-5</summary>
        public const string NailCut5 = "foot/nail-cut-5";

        /// <summary>foot/nail-filings-1</summary>
        public const string NailFilings1 = "foot/nail-filings-1";

        /// <summary>foot/nail-filings-2</summary>
        public const string NailFilings2 = "foot/nail-filings-2";

        /// <summary>foot/nail-filings-3</summary>
        public const string NailFilings3 = "foot/nail-filings-3";

        /// <summary>foot/nail-filings-4</summary>
        public const string NailFilings4 = "foot/nail-filings-4";

        /// <summary>foot/nail-filings-5</summary>
        public const string NailFilings5 = "foot/nail-filings-5";

        /// <summary>foot/nail-loose-1</summary>
        public const string NailLoose1 = "foot/nail-loose-1";

        /// <summary>foot/nail-loose-2</summary>
        public const string NailLoose2 = "foot/nail-loose-2";

        /// <summary>foot/nail-loose-3</summary>
        public const string NailLoose3 = "foot/nail-loose-3";

        /// <summary>foot/nail-loose-4</summary>
        public const string NailLoose4 = "foot/nail-loose-4";

        /// <summary>foot/nail-loose-5</summary>
        public const string NailLoose5 = "foot/nail-loose-5";

        /// <summary>foot/nail-painted-coral-1</summary>
        public const string NailPaintedCoral1 = "foot/nail-painted-coral-1";

        /// <summary>foot/nail-painted-coral-2</summary>
        public const string NailPaintedCoral2 = "foot/nail-painted-coral-2";

        /// <summary>foot/nail-painted-coral-3</summary>
        public const string NailPaintedCoral3 = "foot/nail-painted-coral-3";

        /// <summary>foot/nail-painted-coral-4</summary>
        public const string NailPaintedCoral4 = "foot/nail-painted-coral-4";

        /// <summary>foot/nail-painted-coral-5</summary>
        public const string NailPaintedCoral5 = "foot/nail-painted-coral-5";

        /// <summary>foot/nail-painted-gold-1</summary>
        public const string NailPaintedGold1 = "foot/nail-painted-gold-1";

        /// <summary>foot/nail-painted-gold-2</summary>
        public const string NailPaintedGold2 = "foot/nail-painted-gold-2";

        /// <summary>foot/nail-painted-gold-3</summary>
        public const string NailPaintedGold3 = "foot/nail-painted-gold-3";

        /// <summary>foot/nail-painted-gold-4</summary>
        public const string NailPaintedGold4 = "foot/nail-painted-gold-4";

        /// <summary>foot/nail-painted-gold-5</summary>
        public const string NailPaintedGold5 = "foot/nail-painted-gold-5";

        /// <summary>foot/nail-painted-lavender-1</summary>
        public const string NailPaintedLavender1 = "foot/nail-painted-lavender-1";

        /// <summary>foot/nail-painted-lavender-2</summary>
        public const string NailPaintedLavender2 = "foot/nail-painted-lavender-2";

        /// <summary>foot/nail-painted-lavender-3</summary>
        public const string NailPaintedLavender3 = "foot/nail-painted-lavender-3";

        /// <summary>foot/nail-painted-lavender-4</summary>
        public const string NailPaintedLavender4 = "foot/nail-painted-lavender-4";

        /// <summary>foot/nail-painted-lavender-5</summary>
        public const string NailPaintedLavender5 = "foot/nail-painted-lavender-5";

        /// <summary>foot/nail-painted-mint-1</summary>
        public const string NailPaintedMint1 = "foot/nail-painted-mint-1";

        /// <summary>foot/nail-painted-mint-2</summary>
        public const string NailPaintedMint2 = "foot/nail-painted-mint-2";

        /// <summary>foot/nail-painted-mint-3</summary>
        public const string NailPaintedMint3 = "foot/nail-painted-mint-3";

        /// <summary>foot/nail-painted-mint-4</summary>
        public const string NailPaintedMint4 = "foot/nail-painted-mint-4";

        /// <summary>foot/nail-painted-mint-5</summary>
        public const string NailPaintedMint5 = "foot/nail-painted-mint-5";

        /// <summary>foot/nail-painted-red-1</summary>
        public const string NailPaintedRed1 = "foot/nail-painted-red-1";

        /// <summary>foot/nail-painted-red-2</summary>
        public const string NailPaintedRed2 = "foot/nail-painted-red-2";

        /// <summary>foot/nail-painted-red-3</summary>
        public const string NailPaintedRed3 = "foot/nail-painted-red-3";

        /// <summary>foot/nail-painted-red-4</summary>
        public const string NailPaintedRed4 = "foot/nail-painted-red-4";

        /// <summary>foot/nail-painted-red-5</summary>
        public const string NailPaintedRed5 = "foot/nail-painted-red-5";

        /// <summary>foot/nail-painted-rose-1</summary>
        public const string NailPaintedRose1 = "foot/nail-painted-rose-1";

        /// <summary>foot/nail-painted-rose-2</summary>
        public const string NailPaintedRose2 = "foot/nail-painted-rose-2";

        /// <summary>foot/nail-painted-rose-3</summary>
        public const string NailPaintedRose3 = "foot/nail-painted-rose-3";

        /// <summary>foot/nail-painted-rose-4</summary>
        public const string NailPaintedRose4 = "foot/nail-painted-rose-4";

        /// <summary>foot/nail-painted-rose-5</summary>
        public const string NailPaintedRose5 = "foot/nail-painted-rose-5";

        /// <summary>foot/nail-piece-1</summary>
        public const string NailPiece1 = "foot/nail-piece-1";

        /// <summary>foot/nail-piece-2</summary>
        public const string NailPiece2 = "foot/nail-piece-2";

        /// <summary>foot/nail-piece-3</summary>
        public const string NailPiece3 = "foot/nail-piece-3";

        /// <summary>foot/nail-piece-4</summary>
        public const string NailPiece4 = "foot/nail-piece-4";

        /// <summary>foot/nail-piece-5</summary>
        public const string NailPiece5 = "foot/nail-piece-5";

        /// <summary>foot/nail-scraped-1</summary>
        public const string NailScraped1 = "foot/nail-scraped-1";

        /// <summary>foot/nail-scraped-2</summary>
        public const string NailScraped2 = "foot/nail-scraped-2";

        /// <summary>foot/nail-scraped-3</summary>
        public const string NailScraped3 = "foot/nail-scraped-3";

        /// <summary>foot/nail-scraped-4</summary>
        public const string NailScraped4 = "foot/nail-scraped-4";

        /// <summary>foot/nail-scraped-5</summary>
        public const string NailScraped5 = "foot/nail-scraped-5";

        /// <summary>foot/nail-uncut-1</summary>
        public const string NailUncut1 = "foot/nail-uncut-1";

        /// <summary>foot/nail-uncut-2</summary>
        public const string NailUncut2 = "foot/nail-uncut-2";

        /// <summary>foot/nail-uncut-3</summary>
        public const string NailUncut3 = "foot/nail-uncut-3";

        /// <summary>foot/nail-uncut-4</summary>
        public const string NailUncut4 = "foot/nail-uncut-4";

        /// <summary>foot/nail-uncut-5</summary>
        public const string NailUncut5 = "foot/nail-uncut-5";

        /// <summary>foot/skin</summary>
        public const string Skin = "foot/skin";

        /// <summary>foot/towel</summary>
        public const string Towel = "foot/towel";

        /// <summary>foot/nail-paint-upper</summary>
        public const string NailPaintUpper = "foot/nail-paint-upper";

        /// <summary>foot/nail-paint-lower</summary>
        public const string NailPaintLower = "foot/nail-paint-lower";

        /// <summary>foot/nail-paint-gloss</summary>
        public const string NailPaintGloss = "foot/nail-paint-gloss";

        /// <summary>The grown nails, big toe first.</summary>
        public static IReadOnlyList<string> NailsUncut { get; } = [NailUncut1, NailUncut2, NailUncut3, NailUncut4, NailUncut5];

        /// <summary>The cut (still dull) nails, big toe first.</summary>
        public static IReadOnlyList<string> NailsCut { get; } = [NailCut1, NailCut2, NailCut3, NailCut4, NailCut5];

        /// <summary>The crescents that come off the grown nails, where they were, big toe first.</summary>
        public static IReadOnlyList<string> NailPieces { get; } = [NailPiece1, NailPiece2, NailPiece3, NailPiece4, NailPiece5];

        /// <summary>The crescents lying loose on the skin below their toes, big toe first.</summary>
        public static IReadOnlyList<string> NailsLoose { get; } = [NailLoose1, NailLoose2, NailLoose3, NailLoose4, NailLoose5];

        /// <summary>The nails filed clean, big toe first.</summary>
        public static IReadOnlyList<string> NailsScraped { get; } = [NailScraped1, NailScraped2, NailScraped3, NailScraped4, NailScraped5];

        /// <summary>The filings over each nail while it is filed, big toe first.</summary>
        public static IReadOnlyList<string> NailFilings { get; } = [NailFilings1, NailFilings2, NailFilings3, NailFilings4, NailFilings5];

        /// <summary>The artificial nails as they lie on the toes, big toe first.</summary>
        public static IReadOnlyList<string> NailsArtificial { get; } = [NailArtificial1, NailArtificial2, NailArtificial3, NailArtificial4, NailArtificial5];

        /// <summary>The nails painted rose, big toe first.</summary>
        public static IReadOnlyList<string> NailsPaintedRose { get; } = [NailPaintedRose1, NailPaintedRose2, NailPaintedRose3, NailPaintedRose4, NailPaintedRose5];

        /// <summary>The nails painted coral, big toe first.</summary>
        public static IReadOnlyList<string> NailsPaintedCoral { get; } = [NailPaintedCoral1, NailPaintedCoral2, NailPaintedCoral3, NailPaintedCoral4, NailPaintedCoral5];

        /// <summary>The nails painted lavender, big toe first.</summary>
        public static IReadOnlyList<string> NailsPaintedLavender { get; } = [NailPaintedLavender1, NailPaintedLavender2, NailPaintedLavender3, NailPaintedLavender4, NailPaintedLavender5];

        /// <summary>The nails painted mint, big toe first.</summary>
        public static IReadOnlyList<string> NailsPaintedMint { get; } = [NailPaintedMint1, NailPaintedMint2, NailPaintedMint3, NailPaintedMint4, NailPaintedMint5];

        /// <summary>The nails painted red, big toe first.</summary>
        public static IReadOnlyList<string> NailsPaintedRed { get; } = [NailPaintedRed1, NailPaintedRed2, NailPaintedRed3, NailPaintedRed4, NailPaintedRed5];

        /// <summary>The nails painted gold, big toe first.</summary>
        public static IReadOnlyList<string> NailsPaintedGold { get; } = [NailPaintedGold1, NailPaintedGold2, NailPaintedGold3, NailPaintedGold4, NailPaintedGold5];
    }

    /// <summary>Two hands seen from above on a towel (1080 x 1920, every layer in that one frame): towel, skin and eight nails, dirty and clean, numbered left to right on the screen.</summary>
    public static class Hand
    {
        /// <summary>hand/nail-clean-1</summary>
        public const string NailClean1 = "hand/nail-clean-1";

        /// <summary>hand/nail-clean-2</summary>
        public const string NailClean2 = "hand/nail-clean-2";

        /// <summary>hand/nail-clean-3</summary>
        public const string NailClean3 = "hand/nail-clean-3";

        /// <summary>hand/nail-clean-4</summary>
        public const string NailClean4 = "hand/nail-clean-4";

        /// <summary>hand/nail-clean-5</summary>
        public const string NailClean5 = "hand/nail-clean-5";

        /// <summary>hand/nail-clean-6</summary>
        public const string NailClean6 = "hand/nail-clean-6";

        /// <summary>hand/nail-clean-7</summary>
        public const string NailClean7 = "hand/nail-clean-7";

        /// <summary>hand/nail-clean-8</summary>
        public const string NailClean8 = "hand/nail-clean-8";

        /// <summary>hand/nail-dirty-1</summary>
        public const string NailDirty1 = "hand/nail-dirty-1";

        /// <summary>hand/nail-dirty-2</summary>
        public const string NailDirty2 = "hand/nail-dirty-2";

        /// <summary>hand/nail-dirty-3</summary>
        public const string NailDirty3 = "hand/nail-dirty-3";

        /// <summary>hand/nail-dirty-4</summary>
        public const string NailDirty4 = "hand/nail-dirty-4";

        /// <summary>hand/nail-dirty-5</summary>
        public const string NailDirty5 = "hand/nail-dirty-5";

        /// <summary>hand/nail-dirty-6</summary>
        public const string NailDirty6 = "hand/nail-dirty-6";

        /// <summary>hand/nail-dirty-7</summary>
        public const string NailDirty7 = "hand/nail-dirty-7";

        /// <summary>hand/nail-dirty-8</summary>
        public const string NailDirty8 = "hand/nail-dirty-8";

        /// <summary>hand/nail-shine-1</summary>
        public const string NailShine1 = "hand/nail-shine-1";

        /// <summary>hand/nail-shine-2</summary>
        public const string NailShine2 = "hand/nail-shine-2";

        /// <summary>hand/nail-shine-3</summary>
        public const string NailShine3 = "hand/nail-shine-3";

        /// <summary>hand/nail-shine-4</summary>
        public const string NailShine4 = "hand/nail-shine-4";

        /// <summary>hand/nail-shine-5</summary>
        public const string NailShine5 = "hand/nail-shine-5";

        /// <summary>hand/nail-shine-6</summary>
        public const string NailShine6 = "hand/nail-shine-6";

        /// <summary>hand/nail-shine-7</summary>
        public const string NailShine7 = "hand/nail-shine-7";

        /// <summary>hand/nail-shine-8</summary>
        public const string NailShine8 = "hand/nail-shine-8";

        /// <summary>hand/skin</summary>
        public const string Skin = "hand/skin";

        /// <summary>hand/towel</summary>
        public const string Towel = "hand/towel";

        /// <summary>The dirty nails, left to right on the screen (left hand little finger to index, then right hand index to little finger).</summary>
        public static IReadOnlyList<string> NailsDirty { get; } = [NailDirty1, NailDirty2, NailDirty3, NailDirty4, NailDirty5, NailDirty6, NailDirty7, NailDirty8];

        /// <summary>The clean nails, in the same order as NailsDirty.</summary>
        public static IReadOnlyList<string> NailsClean { get; } = [NailClean1, NailClean2, NailClean3, NailClean4, NailClean5, NailClean6, NailClean7, NailClean8];

        /// <summary>The shine over each nail while the cleaning machine runs, in the same order as NailsDirty.</summary>
        public static IReadOnlyList<string> NailsShine { get; } = [NailShine1, NailShine2, NailShine3, NailShine4, NailShine5, NailShine6, NailShine7, NailShine8];
    }

    /// <summary>The tools of the foot and hand sets: cutter, tweezers, file, clippings, artificial nails and their tray, polish, colours to choose, the nail-cleaning machine and a cotton bud.</summary>
    public static class FootTools
    {
        /// <summary>foot-tools/artificial-nail-1</summary>
        public const string ArtificialNail1 = "foot-tools/artificial-nail-1";

        /// <summary>foot-tools/artificial-nail-2</summary>
        public const string ArtificialNail2 = "foot-tools/artificial-nail-2";

        /// <summary>foot-tools/artificial-nail-3</summary>
        public const string ArtificialNail3 = "foot-tools/artificial-nail-3";

        /// <summary>foot-tools/artificial-nail-4</summary>
        public const string ArtificialNail4 = "foot-tools/artificial-nail-4";

        /// <summary>foot-tools/artificial-nail-5</summary>
        public const string ArtificialNail5 = "foot-tools/artificial-nail-5";

        /// <summary>foot-tools/bud-clean</summary>
        public const string BudClean = "foot-tools/bud-clean";

        /// <summary>foot-tools/bud-dirty</summary>
        public const string BudDirty = "foot-tools/bud-dirty";

        /// <summary>foot-tools/buffer</summary>
        public const string Buffer = "foot-tools/buffer";

        /// <summary>foot-tools/buffer-head-1</summary>
        public const string BufferHead1 = "foot-tools/buffer-head-1";

        /// <summary>foot-tools/buffer-head-2</summary>
        public const string BufferHead2 = "foot-tools/buffer-head-2";

        /// <summary>foot-tools/buffer-head-3</summary>
        public const string BufferHead3 = "foot-tools/buffer-head-3";

        /// <summary>foot-tools/clipping-1</summary>
        public const string Clipping1 = "foot-tools/clipping-1";

        /// <summary>foot-tools/clipping-2</summary>
        public const string Clipping2 = "foot-tools/clipping-2";

        /// <summary>foot-tools/clipping-3</summary>
        public const string Clipping3 = "foot-tools/clipping-3";

        /// <summary>foot-tools/clipping-4</summary>
        public const string Clipping4 = "foot-tools/clipping-4";

        /// <summary>foot-tools/clipping-5</summary>
        public const string Clipping5 = "foot-tools/clipping-5";

        /// <summary>foot-tools/cutter-closed</summary>
        public const string CutterClosed = "foot-tools/cutter-closed";

        /// <summary>foot-tools/cutter-mid</summary>
        public const string CutterMid = "foot-tools/cutter-mid";

        /// <summary>foot-tools/cutter-open</summary>
        public const string CutterOpen = "foot-tools/cutter-open";

        /// <summary>foot-tools/file-pull</summary>
        public const string FilePull = "foot-tools/file-pull";

        /// <summary>foot-tools/file-push</summary>
        public const string FilePush = "foot-tools/file-push";

        /// <summary>foot-tools/file-rest</summary>
        public const string FileRest = "foot-tools/file-rest";

        /// <summary>foot-tools/nail-cleaner: the hand nails' cleaning machine; a bud lies behind it with its top left at (0, 0) of this frame.</summary>
        public const string NailCleaner = "foot-tools/nail-cleaner";

        /// <summary>foot-tools/nail-cleaner-glow: the machine running, a glow round the bud's tip, in the machine's frame.</summary>
        public const string NailCleanerGlow = "foot-tools/nail-cleaner-glow";

        /// <summary>foot-tools/nail-tray</summary>
        public const string NailTray = "foot-tools/nail-tray";

        /// <summary>foot-tools/polish-bottle-coral</summary>
        public const string PolishBottleCoral = "foot-tools/polish-bottle-coral";

        /// <summary>foot-tools/polish-bottle-gold</summary>
        public const string PolishBottleGold = "foot-tools/polish-bottle-gold";

        /// <summary>foot-tools/polish-bottle-lavender</summary>
        public const string PolishBottleLavender = "foot-tools/polish-bottle-lavender";

        /// <summary>foot-tools/polish-bottle-mint</summary>
        public const string PolishBottleMint = "foot-tools/polish-bottle-mint";

        /// <summary>foot-tools/polish-bottle-red</summary>
        public const string PolishBottleRed = "foot-tools/polish-bottle-red";

        /// <summary>foot-tools/polish-bottle-rose</summary>
        public const string PolishBottleRose = "foot-tools/polish-bottle-rose";

        /// <summary>foot-tools/polish-brush-coral</summary>
        public const string PolishBrushCoral = "foot-tools/polish-brush-coral";

        /// <summary>foot-tools/polish-brush-gold</summary>
        public const string PolishBrushGold = "foot-tools/polish-brush-gold";

        /// <summary>foot-tools/polish-brush-lavender</summary>
        public const string PolishBrushLavender = "foot-tools/polish-brush-lavender";

        /// <summary>foot-tools/polish-brush-mint</summary>
        public const string PolishBrushMint = "foot-tools/polish-brush-mint";

        /// <summary>foot-tools/polish-brush-red</summary>
        public const string PolishBrushRed = "foot-tools/polish-brush-red";

        /// <summary>foot-tools/polish-brush-rose</summary>
        public const string PolishBrushRose = "foot-tools/polish-brush-rose";

        /// <summary>foot-tools/polish-cap-coral</summary>
        public const string PolishCapCoral = "foot-tools/polish-cap-coral";

        /// <summary>foot-tools/polish-cap-gold</summary>
        public const string PolishCapGold = "foot-tools/polish-cap-gold";

        /// <summary>foot-tools/polish-cap-lavender</summary>
        public const string PolishCapLavender = "foot-tools/polish-cap-lavender";

        /// <summary>foot-tools/polish-cap-mint</summary>
        public const string PolishCapMint = "foot-tools/polish-cap-mint";

        /// <summary>foot-tools/polish-cap-red</summary>
        public const string PolishCapRed = "foot-tools/polish-cap-red";

        /// <summary>foot-tools/polish-cap-rose</summary>
        public const string PolishCapRose = "foot-tools/polish-cap-rose";

        /// <summary>foot-tools/swatch-coral</summary>
        public const string SwatchCoral = "foot-tools/swatch-coral";

        /// <summary>foot-tools/swatch-gold</summary>
        public const string SwatchGold = "foot-tools/swatch-gold";

        /// <summary>foot-tools/swatch-lavender</summary>
        public const string SwatchLavender = "foot-tools/swatch-lavender";

        /// <summary>foot-tools/swatch-mint</summary>
        public const string SwatchMint = "foot-tools/swatch-mint";

        /// <summary>foot-tools/swatch-red</summary>
        public const string SwatchRed = "foot-tools/swatch-red";

        /// <summary>foot-tools/swatch-rose</summary>
        public const string SwatchRose = "foot-tools/swatch-rose";

        /// <summary>foot-tools/swatch-selected</summary>
        public const string SwatchSelected = "foot-tools/swatch-selected";

        /// <summary>foot-tools/tweezers-closed</summary>
        public const string TweezersClosed = "foot-tools/tweezers-closed";

        /// <summary>foot-tools/tweezers-open</summary>
        public const string TweezersOpen = "foot-tools/tweezers-open";

        /// <summary>The cutter from open to closed: the frames of one cut.</summary>
        public static IReadOnlyList<string> CutterFrames { get; } = [CutterOpen, CutterMid, CutterClosed];

        /// <summary>The file's back-and-forth poses, in the order they play.</summary>
        public static IReadOnlyList<string> FileStroke { get; } = [FilePush, FileRest, FilePull, FileRest];

        /// <summary>The buffing head's spin, in the order the frames play.</summary>
        public static IReadOnlyList<string> BufferHeadSpin { get; } = [BufferHead1, BufferHead2, BufferHead3];

        /// <summary>The clippings as pieces of their own, big toe first.</summary>
        public static IReadOnlyList<string> Clippings { get; } = [Clipping1, Clipping2, Clipping3, Clipping4, Clipping5];

        /// <summary>The artificial nails as pieces of their own (upright), big toe first.</summary>
        public static IReadOnlyList<string> ArtificialNails { get; } = [ArtificialNail1, ArtificialNail2, ArtificialNail3, ArtificialNail4, ArtificialNail5];

        /// <summary>The polish bottles, in the order of PolishColours.</summary>
        public static IReadOnlyList<string> PolishBottles { get; } = [PolishBottleRose, PolishBottleCoral, PolishBottleLavender, PolishBottleMint, PolishBottleRed, PolishBottleGold];

        /// <summary>The caps with their brushes, in the order of PolishColours.</summary>
        public static IReadOnlyList<string> PolishCaps { get; } = [PolishCapRose, PolishCapCoral, PolishCapLavender, PolishCapMint, PolishCapRed, PolishCapGold];

        /// <summary>The brushes as they paint, in the order of PolishColours.</summary>
        public static IReadOnlyList<string> PolishBrushes { get; } = [PolishBrushRose, PolishBrushCoral, PolishBrushLavender, PolishBrushMint, PolishBrushRed, PolishBrushGold];

        /// <summary>The round colours to choose, in the order of PolishColours.</summary>
        public static IReadOnlyList<string> Swatches { get; } = [SwatchRose, SwatchCoral, SwatchLavender, SwatchMint, SwatchRed, SwatchGold];

        /// <summary>The polish colours, in the order of every per-colour list: rose, coral, lavender, mint, red, gold.</summary>
        public static IReadOnlyList<string> PolishColours { get; } = ["rose", "coral", "lavender", "mint", "red", "gold"];
    }

    /// <summary>The pierced character's layers (one shared frame), the liquid, the foam and the tools of her level.</summary>
    public static class Piercing
    {
        /// <summary>piercing/bar-fill</summary>
        public const string BarFill = "piercing/bar-fill";

        /// <summary>piercing/bar-track</summary>
        public const string BarTrack = "piercing/bar-track";

        /// <summary>piercing/character</summary>
        public const string Character = "piercing/character";

        /// <summary>piercing/clean-glow</summary>
        public const string CleanGlow = "piercing/clean-glow";

        /// <summary>piercing/dirt</summary>
        public const string Dirt = "piercing/dirt";

        /// <summary>piercing/foam-bottle</summary>
        public const string FoamBottle = "piercing/foam-bottle";

        /// <summary>piercing/foam-dab</summary>
        public const string FoamDab = "piercing/foam-dab";

        /// <summary>piercing/lather</summary>
        public const string Lather = "piercing/lather";

        /// <summary>piercing/liquid-bottle</summary>
        public const string LiquidBottle = "piercing/liquid-bottle";

        /// <summary>piercing/liquid-bottle-squeeze</summary>
        public const string LiquidBottleSqueeze = "piercing/liquid-bottle-squeeze";

        /// <summary>piercing/liquid-drop</summary>
        public const string LiquidDrop = "piercing/liquid-drop";

        /// <summary>piercing/liquid-spot</summary>
        public const string LiquidSpot = "piercing/liquid-spot";

        /// <summary>piercing/shower-head</summary>
        public const string ShowerHead = "piercing/shower-head";

        /// <summary>piercing/soap-brush</summary>
        public const string SoapBrush = "piercing/soap-brush";

        /// <summary>piercing/studs</summary>
        public const string Studs = "piercing/studs";
    }

    /// <summary>The face level's character: every layer in the shared 1080 x 1920 frame, and her small pieces (pimples in their states, locks, lather).</summary>
    public static class Face
    {
        /// <summary>face/body</summary>
        public const string Body = "face/body";

        /// <summary>face/features</summary>
        public const string Features = "face/features";

        /// <summary>face/foam</summary>
        public const string Foam = "face/foam";

        /// <summary>face/hair-back</summary>
        public const string HairBack = "face/hair-back";

        /// <summary>face/hair-front</summary>
        public const string HairFront = "face/hair-front";

        /// <summary>face/hair-overgrown</summary>
        public const string HairOvergrown = "face/hair-overgrown";

        /// <summary>face/hair-trimmed</summary>
        public const string HairTrimmed = "face/hair-trimmed";

        /// <summary>face/lather-spot-1</summary>
        public const string LatherSpot1 = "face/lather-spot-1";

        /// <summary>face/lather-spot-2</summary>
        public const string LatherSpot2 = "face/lather-spot-2";

        /// <summary>face/lock-1</summary>
        public const string Lock1 = "face/lock-1";

        /// <summary>face/lock-2</summary>
        public const string Lock2 = "face/lock-2";

        /// <summary>face/lock-3</summary>
        public const string Lock3 = "face/lock-3";

        /// <summary>face/pimple</summary>
        public const string Pimple = "face/pimple";

        /// <summary>face/pimple-gone</summary>
        public const string PimpleGone = "face/pimple-gone";

        /// <summary>face/ponytail</summary>
        public const string Ponytail = "face/ponytail";

        /// <summary>face/prick-mark</summary>
        public const string PrickMark = "face/prick-mark";

        /// <summary>face/pus</summary>
        public const string Pus = "face/pus";

        /// <summary>face/skin</summary>
        public const string Skin = "face/skin";

        /// <summary>The locks the clipper drops, in the order of its path.</summary>
        public static IReadOnlyList<string> Locks { get; } = [Lock1, Lock2, Lock3];
    }

    /// <summary>The face level's tools, each in its own frame; the pieces of one tool share it.</summary>
    public static class FaceTools
    {
        /// <summary>face-tools/clipper</summary>
        public const string Clipper = "face-tools/clipper";

        /// <summary>face-tools/clipper-teeth</summary>
        public const string ClipperTeeth = "face-tools/clipper-teeth";

        /// <summary>face-tools/foam-can</summary>
        public const string FoamCan = "face-tools/foam-can";

        /// <summary>face-tools/needle</summary>
        public const string Needle = "face-tools/needle";

        /// <summary>face-tools/scissors-blade-a</summary>
        public const string ScissorsBladeA = "face-tools/scissors-blade-a";

        /// <summary>face-tools/scissors-blade-b</summary>
        public const string ScissorsBladeB = "face-tools/scissors-blade-b";

        /// <summary>face-tools/shampoo-bottle</summary>
        public const string ShampooBottle = "face-tools/shampoo-bottle";

        /// <summary>face-tools/shampoo-pump</summary>
        public const string ShampooPump = "face-tools/shampoo-pump";

        /// <summary>face-tools/shower-head</summary>
        public const string ShowerHead = "face-tools/shower-head";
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
