using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Physics;
using Evolane.Engine.Rendering;
using Evolane.Engine.UI;
using Evolane.Game.Boosts;
using Evolane.Game.Economy;
using Evolane.Game.Rivals;
using Evolane.Game.State;

namespace Evolane.Game.Run;

/// <summary>
/// Moves the player's animal along the lane: forward by itself at the saved speed, sideways and a little turned
/// by horizontal drags, with the run animation following the speed; plays the finish sequence (climb onto the
/// finish line, slide to the centre, spin) and the continue sequence (step down and run on).
/// </summary>
public sealed class PlayerController : Component, IDragHandler
{
    /// <summary>The lane spans x = -LaneHalfWidth to LaneHalfWidth.</summary>
    public const float LaneHalfWidth = 3f;

    private const float DeadZonePixels = 2f;
    private const float FirstDragPixels = 0.3f;
    private const float PixelsPerUnit = 110f;
    private const float TurnLimit = 0.14f;
    private const float StraightZone = 0.001f;
    private const float StepForward = 0.12058823f;

    public static PlayerController Use => GameContext.Current.Require<PlayerController>();

    public Rigidbody rbPlayer = null!;
    public List<Animator> animators = new();
    public Prefab? smokePrefab;
    public GameObject? upgradePanels, slidePanel;
    public GameConfiguration gameConfiguration = new();
    public Vector3 forwardMove;
    public GameObject player = null!;
    public float speed;
    public float multiplySpeedCounter;
    public float speedUnlock;
    public float curRotation;
    public float timeBoost = 2f;
    public float heighCollider;
    public bool isSpeedChanging;
    public bool isAnimalChanged;
    public bool isUpgrade;
    public bool timerUpdate;
    public bool stopRun;
    public bool goDown;
    public bool speedBoost;
    public bool firstPlay;
    public Vector3 beforeFinishPosition;

    // A drag asks for a sideways move that lands at the next physics step. Only the sideways target is kept:
    // a whole-position target taken between steps would carry a stale z and undo that step's forward run.
    private float m_requestedX;
    private bool m_hasSidewaysRequest;

    protected override void OnCreated()
    {
        isAnimalChanged = false;
        MoveAnimation();
    }

    protected override void OnStart()
    {
        var store = SaveData.Use;
        firstPlay = store.GetBool("first-play", false);
        upgradePanels?.SetActive(!firstPlay);
        slidePanel?.SetActive(firstPlay);
        rbPlayer = Scene.FindWithTag("Player")!.GetComponent<Rigidbody>()!;
        multiplySpeedCounter = store.GetFloat("multiply-speed-counter", 0);
        speedUnlock = speed = store.GetFloat("speed-player", 0);
        isSpeedChanging = false;
        FindAnimators();
        // One puff, shown again at every new animal, so that an evolution makes no objects.
        if (smokePrefab != null)
        {
            m_smoke = Scene.Instantiate(smokePrefab, Transform.Parent);
            m_smoke.SetActive(false);
        }
    }

    private GameObject? m_smoke;

    protected override void OnPhysicsStep()
    {
        ApplySidewaysRequest();
        speedUnlock = SavedKeys.Float("speed-player");
        multiplySpeedCounter = SavedKeys.Float("multiply-speed-counter");
        if (goDown) { OnContinue(); return; }
        if (stopRun) { OnFinish(); return; }
        OnAnimalChanged();
        MovePlayer();
        ReturnToUnlockSpeed();
        ReturnRotation();
        MoveAnimation();
        OnUpgrade();
    }

    private void ApplySidewaysRequest()
    {
        if (!m_hasSidewaysRequest) return;
        m_hasSidewaysRequest = false;
        var p = rbPlayer.Position;
        rbPlayer.Position = new Vector3(m_requestedX, p.Y, p.Z);
    }

    private void MovePlayer()
    {
        float m = speedBoost ? gameConfiguration.SpeedBoostMultiply : 1f;
        forwardMove = new Vector3(0, 0, speed * m / multiplySpeedCounter * Time.FixedDeltaTime);
        if (speed != 0) rbPlayer.Position += forwardMove;
    }

    private void ReturnToUnlockSpeed()
    {
        if (isSpeedChanging || isUpgrade || speed == speedUnlock) return;
        float rate = speed < 5
            ? speedUnlock / multiplySpeedCounter / 1.5f
            : speedUnlock / multiplySpeedCounter * 1.3f;
        speed = MathUtil.MoveTowards(speed, speedUnlock, rate * Time.FixedDeltaTime);
    }

    private void OnUpgrade()
    {
        if (timerUpdate)
        {
            timerUpdate = false;
            timeBoost = 2f;
        }
        else if (isUpgrade)
        {
            if (timeBoost > 0)
            {
                timeBoost -= Time.FixedDeltaTime;
                speed = 1.5f * speedUnlock;
            }
            else isUpgrade = false;
        }
    }

    /// <summary>Straightens the runner: a right turn eases back by a little over 0.7° a step, a left one by 1°.</summary>
    private void ReturnRotation()
    {
        float q = rbPlayer.Rotation.Y;
        if (q > StraightZone)
        {
            float a = player.Transform.Rotation.Y;
            curRotation = a > 0 ? a + 0.7f : a - 0.7f;
            rbPlayer.MoveRotation(rbPlayer.Rotation * MathUtil.Euler(0, -curRotation, 0));
        }
        else if (q < -StraightZone)
        {
            player.Transform.Rotate(new Vector3(0, 1, 0));
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!stopRun) DrugMoveAndRotate(eventData);
        if (firstPlay) FirstDrag(eventData);
    }

    private void DrugMoveAndRotate(PointerEventData eventData)
    {
        float d = eventData.Delta.X;
        if (MathF.Abs(d) <= DeadZonePixels) return;

        var p = rbPlayer.Position;
        float from = m_hasSidewaysRequest ? m_requestedX : p.X;
        // The request is held inside the lane as well, so the runner never lands outside it.
        m_requestedX = MathUtil.Clamp(from + d / PixelsPerUnit, -LaneHalfWidth, LaneHalfWidth);
        m_hasSidewaysRequest = true;
        if (p.X > LaneHalfWidth) rbPlayer.Position = new Vector3(LaneHalfWidth, p.Y, p.Z);
        else if (p.X < -LaneHalfWidth) rbPlayer.Position = new Vector3(-LaneHalfWidth, p.Y, p.Z);

        float a = player.Transform.Rotation.Y;
        if (a > -TurnLimit && a < TurnLimit)
            player.Transform.Rotate(new Vector3(0, d > 0 ? d / 30f : d / 15f, 0));
    }

    /// <summary>The first-run tutorial: the first drag wider than 0.3 px starts the game from a walk.</summary>
    public void FirstDrag(PointerEventData eventData)
    {
        if (MathF.Abs(eventData.Delta.X) <= FirstDragPixels) return;
        var store = SaveData.Use;
        store.SetFloat("speed-player", speedUnlock + 2);
        speedUnlock = store.GetFloat("speed-player", 0);
        speed = 1;
        var upgrades = UpdateUpgradePanels.Use;
        upgrades.CheckSpeed();
        isSpeedChanging = false;
        firstPlay = false;
        upgradePanels?.SetActive(true);
        if (slidePanel != null)
        {
            slidePanel.SetActive(false);
            Scene.Destroy(slidePanel);
        }
        store.SetBool("first-play", false);
        upgrades.firstPlay = false;
        PlayersSpawner.Use.firstPlay = false;
        AnalyticsController.Use.LogEvent(LogType.StageStart, 1);
    }

    private void MoveAnimation()
    {
        for (int i = 0; i < animators.Count; i++)
        {
            var animator = animators[i];
            if (speed == 0) animator.Play("Idle_A");
            else if (speed >= 0.1f && speed <= 30f)
            {
                animator.Play("Run");
                animator.Speed = speedBoost ? speed / 15f : speed / 30f;
            }
            else if (speed > 30f)
            {
                animator.Play("Run");
                animator.Speed = 1.05f;
            }
        }
    }

    private void OnAnimalChanged()
    {
        if (!isAnimalChanged) return;
        animators.Clear();
        rbPlayer = Scene.FindWithTag("Player")!.GetComponent<Rigidbody>()!;
        if (m_smoke != null)
        {
            m_smoke.SetActive(false);
            m_smoke.Transform.Position = rbPlayer.Position + new Vector3(0, 1.5f, -0.5f);
            m_smoke.Transform.Rotation = Quaternion.Identity;
            m_smoke.SetActive(true);
        }
        FindAnimators();
        MoveAnimation();
        isAnimalChanged = false;
    }

    /// <summary>Appends the animators of every child of the runner but the last (the speedometer).</summary>
    public void FindAnimators()
    {
        player = Scene.FindWithTag("Player")!;
        var t = player.Transform;
        for (int i = 0; i < t.ChildCount - 1; i++)
        {
            var animator = t.GetChild(i).GameObject.GetComponent<Animator>();
            if (animator != null) animators.Add(animator);
        }
    }

    /// <summary>One step of the finish sequence: climb onto the finish, slide to the centre, run on, then spin.</summary>
    public void OnFinish()
    {
        var p = rbPlayer.Position;
        var f = beforeFinishPosition;
        if (p.Y <= f.Y + 3)
        {
            SetAnimatorSpeed(0.5f);
            p.Y += 0.08f;
            p.Z += 0.082f;
            rbPlayer.Position = p;
            if (p.X >= -4 && p.X < -0.1f)
            {
                p.X += 0.09090909f;
                rbPlayer.Position = p;
                ReturnRotation();
                rbPlayer.MoveRotation(rbPlayer.Rotation * MathUtil.Euler(0, 1.1f, 0));
            }
            else if (p.X > 0.1f && p.X <= 5)
            {
                p.X -= 0.06666667f;
                rbPlayer.Position = p;
                ReturnRotation();
                rbPlayer.MoveRotation(rbPlayer.Rotation * MathUtil.Euler(0, -1.1f, 0));
            }
            return;
        }

        if (p.X >= -4 && p.X < -0.1f)
        {
            p.X += 0.09090909f;
            p.Z += StepForward;
        }
        else if (p.X > 0.1f && p.X <= 5)
        {
            p.X -= 0.06666667f;
            p.Z += StepForward;
        }
        else if (p.Z < f.Z + 4 + heighCollider)
        {
            ReturnRotation();
            p.Z += StepForward;
        }
        else
        {
            SetAnimatorSpeed(1f);
            for (int i = 0; i < animators.Count; i++) animators[i].Play("Spin/Splash");
            return;
        }
        rbPlayer.Position = p;
    }

    /// <summary>One step of the continue sequence: step down from the finish and run on past it.</summary>
    public void OnContinue()
    {
        var p = rbPlayer.Position;
        float end = beforeFinishPosition.Z + 8.4f + 2 * heighCollider;
        if (p.Y > 0.1f)
        {
            for (int i = 0; i < animators.Count; i++)
            {
                animators[i].Speed = 0.5f;
                animators[i].Play("Run");
            }
            p.Y -= 0.05f;
            p.Z += 0.3f;
            if ((p.X >= -4 && p.X < -0.1f) || (p.X > 0.1f && p.X <= 5)) p.X -= 0.05f;
            rbPlayer.Position = p;
            return;
        }
        if (p.Z < end)
        {
            p.Z += StepForward;
            rbPlayer.Position = p;
            return;
        }

        stopRun = false;
        goDown = false;
        PanelManager.Use.UpgradePanelsOn();
        var pool = GroundPool.Use;
        pool.FinishDestroy();
        PlayersSpawner.Use.dontSpawnPlayers = false;
        pool.isEndRoad = false;
        IncomeBooster.Use.finish = false;
        SpeedBooster.Use.finish = false;
    }

    private void SetAnimatorSpeed(float value)
    {
        for (int i = 0; i < animators.Count; i++) animators[i].Speed = value;
    }
}
