/*
 * Lets a test drive the real UI stacks with forms whose behaviour it can observe and steer. The
 * constructor writes and builds a small content package, points the app at it, installs itself as
 * the form factory and hooks the UI manager into the frame loop. A test then opens forms by id,
 * and each one adds its hooks to a single list, so TakeHooks shows their order across forms.
 */
namespace SnakeArena.Tests;

/// <summary>A running UI system whose forms write down their hooks, on a small package of plain views.</summary>
internal sealed class ProbeForms : IFormCreater, IDisposable
{
    /// <summary>
    /// The ids are positions in s_names, so a new one needs its name at the same place there.
    /// </summary>
    public const int Screen = 1;
    public const int Dialog = 2;
    public const int Note = 3;

    /// <summary>Full-screen; it takes half a second to open and to close.</summary>
    public const int Slow = 4;

    /// <summary>Its view is not in the package.</summary>
    public const int Missing = 5;

    /// <summary>
    /// The top-level keys must equal the names in s_names, because a form asks for its view by that
    /// name. The half-second lengths of Slow have to stay below the wait in Open.
    /// </summary>
    private const string Views = """
        Screen: { children: { Slot: { size: [200, 100] } } }
        Dialog:
          children:
            Panel: { size: [400, 400] }
            m_Text: { text: Hello, fontSize: 20 }
            Greeting: { text: Designed }
            m_zGreeting: { text: Designed }
            c_Kept: { text: Designed }
            m_Kept: { text: Designed }
            ab: { text: Designed }
        Note:
          children:
            Raised:
              UICanvas: {}
              AutoLayerOrder: { OrderIndex: 2 }
              children:
                A: { ParticleEmitter: { SortingOrder: 5 } }
                B: { ParticleEmitter: { SortingOrder: 9 } }
                C: { ParticleEmitter: { SortingOrder: 5 } }
            Nest: { SubBlueprintHolder: { blueprintPath: Egg, SubNestedHolders: [{ Path: Twin, blueprintPath: Egg }] } }
            Luxury: { SubBlueprintHolder: { blueprintPath: Egg_HQ } }
        Slow:
          Animator:
            Controller:
              states:
                Idle: { clip: { tracks: { scale: { 0: 1 } } } }
                Move: { clip: { tracks: { FadeGroup.Alpha: { 0: 0, 0.5: 1 } } } }
          AnimatorTransition:
            TransitionInfos:
              - { TransType: Open, StateName: Move, Length: 0.5, Delay: -1 }
              - { TransType: Close, StateName: Move, Length: 0.5 }
        """;

    /// <summary>
    /// Ids begin at 1, so place 0 is only a filler.
    /// </summary>
    private static readonly string[] s_names =
    [
        "",
        nameof(Screen),
        nameof(Dialog),
        nameof(Note),
        nameof(Slow),
        nameof(Missing),
    ];

    private readonly ContentFixture _content = new();
    private readonly List<string> _hooks = [];

    public ProbeForms()
    {
        _content.Write("views/probes.yaml", Views);
        _content.Write("templates/eggs.yaml", "Egg: { tag: Egg }\nEgg_HQ: { tag: Egg }");
        // A mistake in the views stops here with the build's own messages, before it can look like
        // a fault in a form.
        Assert.Empty(_content.Build().Errors.Select(error => error.ToString()));
        App.PackagePath = _content.PackageFolder;
        UISystem.Instance.FormCreater = this;
        World.AddSystem(FramePhase.Animate, UIManager.Instance.OnUpdate);
    }

    public static bool IsInputLocked => UILocker.Instance.LockerImage!.CatchesPointer;

    public FreshProfile Profile { get; } = new();

    public static Probe Get(int id) => (Probe)UIStatic.StackMain.GetUIInstance(id)!;

    /// <summary>Pushes the forms on the main stack and lets every transition end.</summary>
    public static void Open(params int[] ids)
    {
        foreach (var id in ids)
        {
            UIStatic.StackMain.Push(id);
            // Leaves room for one half-second close followed by one half-second open, 1.0 s
            // together.
            Frames.Run(1.2);
        }
    }

    /// <summary>The hooks that ran since the last call, as "Dialog.OnActive".</summary>
    public string TakeHooks()
    {
        var hooks = string.Join(' ', _hooks);
        _hooks.Clear();
        return hooks;
    }

    /// <summary>
    /// Missing gets a form like the others, so what fails is the loading of its view. An id past
    /// the end of the names gives null, as for an unknown form.
    /// </summary>
    public UIBase? CreateForm(int formId) => formId < s_names.Length ? new Probe(formId, _hooks) : null;

    public void Dispose()
    {
        _content.Dispose();
        Profile.Dispose();
    }

    internal sealed class Probe(int id, List<string> hooks) : UIBase
    {
        /// <summary>
        /// Runs after OnActive has been noted, so hooks it sets off come later in the list.
        /// </summary>
        public Action? WhenActive { get; set; }
        public Action? WhenUpdated { get; set; }
        public bool IsListening { get; private set; }

        public override int GetID() => id;

        public override string GetFrameBlueprintName() => s_names[id];

        public override bool IsFullScreen() => id is Screen or Slow;

        public override void Init(WorldNode view) => Note(nameof(Init));

        public override void OnActive()
        {
            Note(nameof(OnActive));
            WhenActive?.Invoke();
        }

        public override void OnInactive() => Note(nameof(OnInactive));

        public override void OnDestroy() => Note(nameof(OnDestroy));

        /// <summary>
        /// Not noted, because the list would then depend on the number of frames run.
        /// </summary>
        public override void OnUpdate(float dt) => WhenUpdated?.Invoke();

        public override void InitEventListener() => IsListening = true;

        public override void RemoveEventListener() => IsListening = false;

        private void Note(string hook) => hooks.Add($"{s_names[id]}.{hook}");
    }
}
