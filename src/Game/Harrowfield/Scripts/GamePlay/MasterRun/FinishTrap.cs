/*
 * Keeps one breakable block in step with its health. Init sets the health and the money shown, and
 * each health change then redraws the label and checks for zero, where Explode swaps the box for
 * the burst and turns the collider off. A runner that touches the block before that takes its
 * damage through the runner's own DecreaseHealth.
 */
using Engine.Effects;
using Engine.Physics;
using Engine.Scenes;
using Engine.UI;

namespace Harrowfield;

/// <summary>
/// One block of a finish row: it shows its health and a few money models, breaks when shot down to zero, and
/// kills a runner that walks into it while it stands.
/// </summary>
public sealed class FinishTrap : Component, IDamageable, ITriggerHandler
{
    public int dame = 1000;
    public int hp_max = 100;
    public int hp = 100;
    public Transform? boxObj;
    public Text? txtMoneyCoint;
    public ParticleSystem? fxExplode;
    public List<SceneObject> moneyObjects = [];
    public Collider? _collider;

    public bool Exploded { get; private set; }

    protected override void Awake() => _collider ??= GetComponent<Collider>();

    protected override void Start()
    {
        _collider ??= GetComponent<Collider>();
        // The burst stays hidden until Explode, which switches it on before playing it.
        fxExplode?.SceneObject.SetActive(false);
    }

    public void Init(int health, int moneyNumber)
    {
        hp_max = health;
        hp = health;
        for (var k = 0; k < moneyObjects.Count; k++)
        {
            // Shows the first moneyNumber models: 2 of 5 leaves the last three hidden, and a
            // number above the list's length shows them all.
            moneyObjects[k].SetActive(k < moneyNumber);
        }

        UpdateUI();
    }

    public void UpdateUI()
    {
        if (txtMoneyCoint == null)
        {
            return;
        }

        // Hidden from zero down, so an overshoot such as -3 is not seen.
        txtMoneyCoint.SceneObject.SetActive(hp > 0);
        txtMoneyCoint.Content = hp.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void DecreaseHealth(float amount)
    {
        // The cast drops the fraction, so a hit of 4.7 takes 4.
        hp -= (int)amount;
        UpdateUI();
        CheckHealthState();
    }

    public void IncreaseHealth(float amount)
    {
        hp += (int)amount;
        UpdateUI();
        CheckHealthState();
    }

    public void IncreaseMaxHealth(float amount)
    {
        hp_max += (int)amount;
        hp += (int)amount;
        UpdateUI();
        CheckHealthState();
    }

    public void CheckHealthState()
    {
        if (hp <= 0)
        {
            Explode();
        }
    }

    public void Explode()
    {
        // Health can be found at zero more than once, but the block breaks a single time.
        if (Exploded)
        {
            return;
        }

        Exploded = true;
        boxObj?.SceneObject.SetActive(false);
        if (fxExplode != null)
        {
            fxExplode.SceneObject.SetActive(true);
            fxExplode.Play();
        }

        if (_collider != null)
        {
            _collider.Enabled = false;
        }
    }

    /// <summary>A runner walking into a standing block loses the block's damage, which kills an ordinary runner.</summary>
    public void OnTriggerEnter(Collider other)
    {
        if (Exploded || other.SceneObject.Tag != MasterRunTags.Character)
        {
            return;
        }

        other.SceneObject.GetComponent<MainCharacterMasterRun>()?.DecreaseHealth(dame);
    }

    public void OnTriggerExit(Collider other)
    {
    }
}
