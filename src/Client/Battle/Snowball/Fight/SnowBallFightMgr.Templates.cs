namespace SnakeArena.Client.Battle;

// The snowball templates, the pools of idle balls and the physics rig of the snakes.
public sealed partial class SnowBallFightMgr
{
    private const int BallKinds = 9;
    private const int PreMadeBallsEach = 3;

    /// <summary>Idle balls made ahead for each snake that rolls a kind: the next in hand and those still in flight.</summary>
    private const int BallsEachSnake = 3;
    private const string ShadowTemplateName = "Com_Ball_Shadow";
    private const string HeadBindPoint = "Head";
    private const string BottomBindPoint = "Bottom";
    private const string CapsuleName = "CapsuleCollider";
    private const string HeldLayer = "Default";
    private const string BodyLayer = "Monster";
    private const float CapsuleHeight = 1.88f;

    // Snakes stop sliding once they land; tiles and balls keep none, so that a fired ball flies on.
    private const float BodyFriction = 0.6f;
    private const float BuffDelay = 0.5f;
    private const float BuffGrowSeconds = 0.5f;
    private const string DefaultBall = "Ball_01";
    private const string DefaultTrail = "Ball_01_Trail";
    private static readonly Vector3 DefaultColliderSize = new(1, 1.88f, 1);
    private static readonly Vector3 DefaultColliderCenter = new(0, 0.91f, 0);
    private static readonly Vector3 CapsuleCenter = new(0, 0.91f, 0);

    private readonly string[] m_SnowBallBlueprints = Names(static n => $"Ball_{n:00}");
    private readonly string[] m_SnowBallTrailBlueprints = Names(static n => $"Ball_{n:00}_Trail");
    private readonly List<WorldNode> m_SnowBallResList = [];
    private readonly Dictionary<string, WorldNode> m_SnowBallResDic = [];
    private readonly List<WorldNode> m_SnowBallTrailList = [];
    private readonly Dictionary<string, WorldNode> m_SnowBallTrailDic = [];
    private WorldNode? m_ShadowObj;
    private readonly Dictionary<string, Stack<SnowBallObject>> m_SnowBallStackDic = [];
    private readonly List<string> m_TempList = [];
    private int m_LoadRound;

    public bool m_LoadSnowBallResFinish;
    public bool m_LoadTrailResFinish;
    public bool m_LoadShadowResFinish;

    /// <summary>Loads the ball, trail and shadow templates, and pre-makes three balls of each kind once all are in.</summary>
    public void LoadSnowBallRes()
    {
        ReleaseSnowBallRes();
        OnInit();
        var round = ++m_LoadRound;
        ResourceManager.LoadAssetAsync(
            ShadowTemplateName,
            ResourceType.Blueprint,
            result =>
            {
                if (round != m_LoadRound || result is not { Succeeded: true, Result: WorldNode shadow })
                    return;
                m_ShadowObj = shadow;
                m_LoadShadowResFinish = true;
                PreGenerateSnowBall();
            }
        );

        LoadTemplates(
            round,
            m_SnowBallBlueprints,
            m_SnowBallResList,
            m_SnowBallResDic,
            () => m_LoadSnowBallResFinish = true
        );
        LoadTemplates(
            round,
            m_SnowBallTrailBlueprints,
            m_SnowBallTrailList,
            m_SnowBallTrailDic,
            () => m_LoadTrailResFinish = true
        );
    }

    /// <summary>
    /// Loads one list of templates afresh into its list and map, in order of arrival and by object name; once all have
    /// arrived it marks them loaded and tries the pre-making. Answers to an earlier round of loading are ignored.
    /// </summary>
    private void LoadTemplates(
        int round,
        string[] names,
        List<WorldNode> loadedList,
        Dictionary<string, WorldNode> loadedByName,
        Action markLoaded
    )
    {
        loadedList.Clear();
        loadedByName.Clear();
        LoadResourceList(
            names,
            loaded =>
            {
                if (round != m_LoadRound || loaded is not WorldNode template)
                    return;
                loadedList.Add(template);
                loadedByName[template.Name] = template;
            },
            () =>
            {
                if (round != m_LoadRound)
                    return;
                markLoaded();
                PreGenerateSnowBall();
            }
        );
    }

    /// <summary>Asks for every name as a template; the finish step runs once every name has arrived.</summary>
    public void LoadResourceList(string[] resList, Action<object?> cbEach, Action? cbFinish)
    {
        var arrived = 0;
        foreach (var name in resList)
        {
            ResourceManager.LoadAssetAsync(
                name,
                ResourceType.Blueprint,
                result =>
                {
                    if (!result.Succeeded)
                    {
                        ILog.Error("Load resource error!");
                        return;
                    }
                    arrived++;
                    cbEach(result.Result as WorldNode);
                    if (arrived == resList.Length)
                        cbFinish?.Invoke();
                }
            );
        }
    }

    /// <summary>One empty stack of idle balls for each ball template.</summary>
    public void InitSnowBallStacks()
    {
        foreach (var name in m_SnowBallBlueprints)
            m_SnowBallStackDic.TryAdd(name, new Stack<SnowBallObject>());
    }

    public void PreGenerateSnowBall()
    {
        if (!m_LoadSnowBallResFinish || !m_LoadTrailResFinish || !m_LoadShadowResFinish)
            return;
        Span<SnowBallObject?> made = new SnowBallObject?[PreMadeBallsEach];
        for (var kind = 0; kind < BallKinds; kind++)
        {
            var name = m_SnowBallBlueprints[kind];
            for (var i = 0; i < PreMadeBallsEach; i++)
            {
                made[i] = GetSnowBallObj(name, m_SnowBallTrailBlueprints[kind]);
                made[i]?.Node.Active = false;
            }
            for (var i = 0; i < PreMadeBallsEach; i++)
            {
                if (made[i] is { } ball)
                    RecycleSnowBall(ball, name);
            }
        }
    }

    /// <summary>The ball and trail that a snake rolls: the player's chosen skin, or one of kinds 2 to 9 for an AI.</summary>
    public (string ballName, string trailName) GetSnowBallNameInfo(bool isPlayer)
    {
        if (!isPlayer)
        {
            var kind = Rng.Range(1, BallKinds);
            return (m_SnowBallBlueprints[kind], m_SnowBallTrailBlueprints[kind]);
        }
        var row = CData_SnowBallConfig.GetInstance().GetValue_ByID(SystemData.m_SelectedSnowBall);
        if (row.GetError() || string.IsNullOrEmpty(row.m_ModelArt))
            return (DefaultBall, DefaultTrail);
        return (row.m_ModelArt, string.IsNullOrEmpty(row.m_TrailArt) ? DefaultTrail : row.m_TrailArt);
    }

    /// <summary>An idle ball of that name, or a new one; none when the name has no pool.</summary>
    public SnowBallObject? GetSnowBallObj(string ballName, string trailName)
    {
        if (!m_SnowBallStackDic.TryGetValue(ballName, out var stack))
        {
            ILog.Error($"获取雪球缓冲区错误: {ballName}");
            return null;
        }
        if (stack.TryPop(out var idle))
        {
            idle.Node.Active = true;
            return idle;
        }
        return MakeSnowBall(ballName, trailName);
    }

    /// <summary>
    /// Fills the pool of each snake's kind of ball with as many idle balls as its snakes can have in hand and in flight
    /// at once, and the list of balls in flight with room for them, so that no ball is made in the fight.
    /// </summary>
    private void MakeBallsAhead()
    {
        m_FiringSnowBallList.EnsureCapacity(m_SnowSnakeBodyObjectList.Count * BallsEachSnake);
        foreach (var body in m_SnowSnakeBodyObjectList)
        {
            if (!m_SnowBallStackDic.TryGetValue(body.snowBallName, out var stack))
                continue;
            var wanted = BallsEachSnake * RollersOf(body.snowBallName);
            while (stack.Count < wanted && MakeSnowBall(body.snowBallName, body.trailName) is { } ball)
            {
                ball.Node.Active = false;
                stack.Push(ball);
            }
        }
    }

    private int RollersOf(string ballName)
    {
        var rollers = 0;
        foreach (var body in m_SnowSnakeBodyObjectList)
            rollers += body.snowBallName == ballName ? 1 : 0;
        return rollers;
    }

    private SnowBallObject? MakeSnowBall(string ballName, string trailName)
    {
        var (ballObject, trail, shadow) = GetSnowBall(ballName, trailName);
        if (ballObject is null)
            return null;
        ballObject.Add<PhysicsBody>().Mass = 1;
        var sphere = ballObject.Add<SphereHull>();
        sphere.Radius = FittedRadius(ballObject);
        var ball = ballObject.Add<SnowBallObject>();
        ball.ballName = ballName;
        ball.SetTrailEffect(trail);
        ball.SetShadow(shadow);
        return ball;
    }

    /// <summary>New copies of the ball, trail and shadow templates; a missing one falls back to the last arrival.</summary>
    public (WorldNode? snowBall, WorldNode? ballTrail, WorldNode? shadow) GetSnowBall(string ballName, string trailName)
    {
        var ballTemplate = m_SnowBallResDic.GetValueOrDefault(ballName) ?? LastOf(m_SnowBallResList);
        var trailTemplate = m_SnowBallTrailDic.GetValueOrDefault(trailName) ?? LastOf(m_SnowBallTrailList);
        return (ballTemplate?.Clone(), trailTemplate?.Clone(), m_ShadowObj?.Clone());
    }

    public void RecycleSnowBall(SnowBallObject snowBall, string ballName)
    {
        if (!m_SnowBallStackDic.TryGetValue(ballName, out var stack))
            return;
        if (stack.Count == 0 || stack.Peek() != snowBall)
            stack.Push(snowBall);
    }

    /// <summary>Hangs a new ball under the snake's "Bottom" bind point and makes it the snake's ball.</summary>
    public void AddSnowBallForSnake(SnowSnake? snake, string snowBallName, string trailName, bool isFirst)
    {
        if (snake is null)
            return;
        if (GetSnakeBindPos(snake, BottomBindPoint) is not { } bind)
        {
            ILog.Error("bindTF is null!");
            return;
        }
        if (GetSnowBallObj(snowBallName, trailName) is not { } ball)
            return;
        var node = ball.Node;
        node.Layer = Layers.Named(HeldLayer);
        node.SetParent(bind, keepWorldPose: false);
        node.LocalRotation = Quaternion.Identity;
        ball.Init();
        snake.snowBallState = ESnakeSnowBallState.eGetSnowBall;
        snake.snowBallObj = ball;
        ball.SetOwner(snake);
        ball.SetScale(isFirst);
        ball.ClearTrailEff();
    }

    /// <summary>The first node of that name in the snake's view, inactive ones included; the view itself without one.</summary>
    public WorldNode? GetSnakeBindPos(SnowSnake snake, string bindPosName)
    {
        if (snake.view?.m_SelfObj is not { } root)
            return null;
        return FindInTree(root, bindPosName) ?? root;
    }

    /// <summary>Turns the snake's "Head" bind point into its physics body: a box, a capsule child and the body component.</summary>
    public void AddRigibodyForSnake(SnowSnake snake)
    {
        if (GetSnakeBindPos(snake, HeadBindPoint) is not { } head)
        {
            ILog.Error("bindTF is null!");
            return;
        }
        if (head.Get<PhysicsBody>() is not null)
            return;

        var rigid = head.Add<PhysicsBody>();
        (rigid.Mass, rigid.UsesGravity, rigid.FreezeRotation, rigid.Friction) = (1, true, true, BodyFriction);
        var box = head.Add<BoxHull>();
        var capsuleNode = new WorldNode(CapsuleName, head) { Layer = Layers.Named(HeldLayer) };
        capsuleNode.ResetLocalPose();
        var capsule = capsuleNode.Add<CapsuleHull>();
        (capsule.Radius, capsule.Height, capsule.Center) = (
            snowBallConfigData.capsuleRadius,
            CapsuleHeight,
            CapsuleCenter
        );
        (box.Size, box.Center) = ColliderOfRole();

        head.Layer = Layers.Named(BodyLayer);
        var body = head.Add<SnowSnakeBodyObject>();
        body.SetOwner(snake);
        snake.snowBody = body;
        var scale = snowBallConfigData.initRoleScale;
        head.LocalScale = new(scale);
        if (snake.isPlayer)
        {
            m_MainPlayerBodyObject = body;
            var extra = snowBallConfigData.extraRoleScale;
            if (extra > 1)
                new TweenSequence(head).ThenWait(BuffDelay).Then(head.TweenScale(scale * extra, BuffGrowSeconds));
            else
                head.LocalScale = new(scale * extra);
        }
        m_SnowSnakeBodyObjectList.Add(body);
    }

    /// <summary>Destroys every idle ball and forgets the pools; the next set-up makes new ones.</summary>
    public void ClearSnowBallPool()
    {
        foreach (var stack in m_SnowBallStackDic.Values)
        {
            while (stack.TryPop(out var ball))
                ball.Node.Destroy();
        }
        m_SnowBallStackDic.Clear();
    }

    public void ReleaseSnowBallRes()
    {
        foreach (var name in m_SnowBallBlueprints)
            ResourceManager.UnloadAsset(name, ResourceType.Blueprint);
        foreach (var name in m_SnowBallTrailBlueprints)
            ResourceManager.UnloadAsset(name, ResourceType.Blueprint);
        ResourceManager.UnloadAsset(ShadowTemplateName, ResourceType.Blueprint);
        m_SnowBallResList.Clear();
        m_SnowBallResDic.Clear();
        m_SnowBallTrailList.Clear();
        m_SnowBallTrailDic.Clear();
        m_ShadowObj = null;
    }

    private static (Vector3 Size, Vector3 Center) ColliderOfRole()
    {
        var row = CData_SnowRoleConfig.GetInstance().GetValue_ByID(1);
        if (
            row.GetError()
            || row.m_ColliderSize is not { Length: >= 3 } size
            || row.m_ColliderCenter is not { Length: >= 3 } center
        )
            return (DefaultColliderSize, DefaultColliderCenter);
        return (new(size[0], size[1], size[2]), new(center[0], center[1], center[2]));
    }

    /// <summary>A sphere added to a ball fits the mesh on the ball's own node: half its widest extent.</summary>
    private static float FittedRadius(WorldNode ball)
    {
        if (ball.Get<MeshRenderer>()?.Mesh is not { VertexCount: > 0 } mesh)
            return 0.5f;
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var vertex in mesh.Vertices)
            (min, max) = (Vector3.Min(min, vertex), Vector3.Max(max, vertex));
        var extent = max - min;
        return MathF.Max(extent.X, MathF.Max(extent.Y, extent.Z)) / 2;
    }

    private static WorldNode? FindInTree(WorldNode node, string name)
    {
        if (node.Name == name)
            return node;
        foreach (var child in node.Children)
        {
            if (FindInTree(child, name) is { } found)
                return found;
        }
        return null;
    }

    private static WorldNode? LastOf(List<WorldNode> list) => list.Count > 0 ? list[^1] : null;

    private static string[] Names(Func<int, string> name)
    {
        var names = new string[BallKinds];
        for (var i = 0; i < BallKinds; i++)
            names[i] = name(i + 1);
        return names;
    }
}
