/*
 * Holds the state shared by the stage methods, buttons and drag tools of a care scene; what a
 * scene lacks stays null or empty. Input arrives through level3DragTool, which finds the
 * controller through instance and runs the press, release and contact rows of stages in list
 * order. Those rows get the controller, whose helpers, such as PutOnto and BurstAt, act on these
 * fields. A press that reaches nothing comes through an event subscribed in OnEnable and dropped
 * in OnDisable. CallStage and scene data find methods by name, so renaming one breaks them without
 * a compile error.
 */
using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Game.Care;

/// <summary>
/// The one controller of every care level. It holds the scene objects of every stage any level
/// can contain; a scene fills the fields of the stages it holds. Its core (creation, the first
/// stage, per-frame progress, navigation) is in level3.*.cs beside this file; each stage adds
/// its own methods in care/stages/level3.&lt;Stage&gt;.cs.
/// </summary>
public partial class level3 : Component
{
    /// <summary>The level controller of the current scene.</summary>
    public static level3? instance
    {
        // Null means no controller: a drag tool then still follows the finger and glides home, but
        // runs no rows and lights no targets.
        get => RuntimeSlot<level3>.Value;
        set => RuntimeSlot<level3>.Value = value;
    }

    // ---- The level's plan, filled by its builder ----
    /// <summary>The stages of this level in playing order (code-set by the builder through AddStage).</summary>
    public readonly List<CareStage> stages = new();

    // ---- Core, shared by all stages ----
    public Vector3 point;
    public SceneObject? FingerEffect;
    /// <summary>
    /// WalkIn uses this without a null check, so a level with a walk-in must fill it; the table,
    /// animator and sound there may be null.
    /// </summary>
    public SceneObject? girl;
    /// <summary>
    /// WalkIn plays the "walk" state on it; when null, she still slides to her spot, only without
    /// the animation.
    /// </summary>
    public Animator? characterAnimator;
    public SceneObject? NextBtn;
    public Slider? statusSlider;
    public float fillValue;
    public Color cl;
    /// <summary>
    /// While this is null, ShowHand, MoveHand and HideHand do nothing. Those methods move this
    /// parent object, while the pointing clip plays on the picture beneath it, so the clip and the
    /// placement do not fight over one transform.
    /// </summary>
    public SceneObject? handIndi;
    /// <summary>
    /// Played by level3DragTool on each press it receives, even while the tool's isStop is set, and
    /// before the press rows run.
    /// </summary>
    public AudioSource? clickSound;
    public AudioSource? cheerSound;
    public AudioSource? completion;
    public AudioSource? rubSound;
    public AudioSource? dragSound;
    public AudioSource? dragSound2;
    public AudioSource? dragSound3;
    public AudioSource? toolInSound;
    public AudioSource? openSound;
    public SceneObject? confetti;
    /// <summary>
    /// When this is empty, PickEffect returns null and BurstAt does nothing, so a level without
    /// completion effects needs no special case.
    /// </summary>
    public ParticleEffect[] explosion = Array.Empty<ParticleEffect>();
    /// <summary>
    /// Overwritten by PickEffect with its latest choice. It differs from applyEffect only in the
    /// case of its first letter, and the two are separate fields.
    /// </summary>
    public ParticleEffect? ApplyEffect;
    public ParticleEffect? applyEffect;
    public ParticleEffect? clickEffect;
    public ParticleEffect? starExp;
    public SceneObject? circle1;
    public SceneObject? circle2;
    public int current;
    public SceneObject? tickBtn1;
    public SceneObject? tickBtn2;
    public int MaskCounter;
    public SceneObject? tableItems;
    public SceneObject? bg2;
    public SceneObject? bg3;
    /// <summary>
    /// WalkIn hides this 0.3 seconds after it starts, just before it puts the girl at the door.
    /// </summary>
    public SceneObject? table1;
    public SceneObject? table2;
    public SceneObject? table3;
    /// <summary>
    /// PutOnto sets this to 120 times the z of the place's local quaternion. For a 30 degree turn z
    /// is sin 15°, about 0.259, which gives about 31; at 90 degrees it gives about 85, so the match
    /// loosens as turns grow. The value is copied into the tween's vector at once, so a later
    /// PutOnto can overwrite it without bending a turn already under way.
    /// </summary>
    public float rotateZ;
    /// <summary>
    /// While this is active in the hierarchy, IsLiveNow is false for every object, so LiveNow is
    /// empty and the hand does not point again. Null counts as not showing.
    /// </summary>
    public SceneObject? levelUp;
    public AudioSource? levelUpSound;
    public ParticleEffect? levelUpParticle;

    // ---- Unpacking ----
    public SceneObject? box;
    public SceneObject? tray;
    /// <summary>
    /// Starts empty rather than null, like the other arrays here, so code can loop over it or read
    /// its Length in a level without this stage.
    /// </summary>
    public SceneObject[] itemPick = Array.Empty<SceneObject>();
    public SceneObject[] itemShadow = Array.Empty<SceneObject>();
    public SceneObject[] itemS = Array.Empty<SceneObject>();
    public SceneObject[] itemShadowS = Array.Empty<SceneObject>();
    public int itemPCounter;
    public UnpackingPlan? unpackingPlan;

    // ---- Cooking ----
    public SceneObject? cuttingBoard;
    public SceneObject? plate;
    public SceneObject? plateF;
    public SceneObject? knife;
    public SceneObject? stove;
    public SceneObject? frypan;
    public SceneObject? mixer;
    public SceneObject? stoveBtn;
    public SceneObject? bowl;
    public SceneObject? dummyMouth;
    public SceneObject? spoon;
    public SceneObject[] veg = Array.Empty<SceneObject>();
    public AudioSource? knifeSound;
    public AudioSource? stoveSound;
    public AudioSource? eatSound;
    public ParticleEffect? smokeParticle;
    public int knifeCounter;
    public int foodCount;
    public bool isBowlTurn;
    public bool isJuiceTurn;

    // ---- Juice ----
    public SceneObject? juicer;
    public SceneObject? jugJuicer;
    public SceneObject? cap;
    public SceneObject? capDummy;
    public SceneObject? fruitJ;
    public SceneObject? juiceJ;
    public SceneObject? juiceG;
    public SceneObject? btnJuicer;
    public SceneObject? glass;
    public ParticleEffect? juicerParticle;
    public AudioSource? juicerSound;
    public AudioSource? pourSound;
    public AudioSource? drinkSound;
    public bool iscapOpen;
    public bool isJuicerWorking;

    // ---- Doctor check-up ----
    public SceneObject? group1;
    public SceneObject? tissue2;
    public SceneObject? dummyNose;
    public SceneObject? thermometer;
    public SceneObject? dummyThermo;
    public SceneObject? dummyStetho;
    public SceneObject? stethoMachine;
    public SceneObject? stetho;
    public SceneObject? stetho2;
    public SceneObject? dummyBp;
    public SceneObject? bpMachine;
    public SceneObject? bp;
    public SceneObject? bp2;
    public ParticleEffect? noseParticle;
    public AudioSource? thermoSound;
    public AudioSource? stethoSound;
    public AudioSource? bpSound;

    // ---- Doctor treatment ----
    public SceneObject? spoon2;
    public SceneObject? syrup;
    public SceneObject? oxygenMask;
    public SceneObject? oxyBtn;
    public SceneObject? maskCollider;
    public SceneObject? maskMachine;
    public SceneObject[] lips = Array.Empty<SceneObject>();
    public AudioSource? maskSound;
    public ParticleEffect? maskParticle;
    public bool isMaskWorking;

    // ---- Nail salon ----
    public SceneObject? hand;
    /// <summary>
    /// Separate from the pointing hand: ShowHand and HideHand act on handIndi, whose picture is
    /// also named "hand".
    /// </summary>
    public SceneObject? finger;
    public SceneObject? gridBtn1;
    public SceneObject? gridBtn2;
    public Sprite? defaultNail;
    public SceneObject[] nails = Array.Empty<SceneObject>();
    public SceneObject[] circles = Array.Empty<SceneObject>();
    public int currentNail;

    // ---- Makeup ----
    public SceneObject[] brushesArray = Array.Empty<SceneObject>();
    public SceneObject[] makeupArray = Array.Empty<SceneObject>();
    public SceneObject? brush;
    public SceneObject? maskMakeUp;
    public SceneObject? lens;
    public SceneObject? pos;
    public ParticleEffect? makeupParticle;
    public Vector3 tempSize2;

    // ---- Dress-up and decoration ----
    public SceneObject[] decGrids = Array.Empty<SceneObject>();
    public SceneObject[] decoIems = Array.Empty<SceneObject>();
    public SceneObject? gridBtns;
    public SceneObject? tick;
    public SceneObject? CurrentGirl;
    public ScrollBar? sb;
    public ScrollView? CurrentGrid;
    public Sprite[] decSprites1 = Array.Empty<Sprite>();
    public Sprite[] decSprites2 = Array.Empty<Sprite>();
    public Sprite[] decSprites3 = Array.Empty<Sprite>();
    public Sprite[] decSprites4 = Array.Empty<Sprite>();
    public Sprite[] decSprites5 = Array.Empty<Sprite>();
    public Sprite[] decSprites6 = Array.Empty<Sprite>();
    public Sprite[] decSprites7 = Array.Empty<Sprite>();
    public Sprite[] decSprites8 = Array.Empty<Sprite>();
    public int GridNumber;
    public int btnSelected;
    public int decoNUmber;
    public int decoSelected;
    public Vector3 tempSize;
    public AudioSource[] dollExpSound = Array.Empty<AudioSource>();

    // ---- House tidying and toy play ----
    public SceneObject? gridHouse;
    public SceneObject? houseShadow;
    public SceneObject? tCollider;
    public SceneObject[] itemH = Array.Empty<SceneObject>();
    public SceneObject[] shadowH = Array.Empty<SceneObject>();
    public SceneObject[] toysArray = Array.Empty<SceneObject>();
    public AudioSource[] toySound = Array.Empty<AudioSource>();
    public int itemHCounter;
    public int tCounter;
}
