using MouseHaven.Game.City;
using MouseHaven.Platform.RpgKit;

namespace MouseHaven.Game.Status;

/// <summary>The stat record of every creature: damage, healing, experience, level-up and death.</summary>
public sealed class StatusC : Component, ICreatureStatus
{
    public string characterName = "";
    public SceneObject? questProgress;
    public int characterId;
    public int level = 1;
    public int atk;
    public int def;
    public int matk;
    public int mdef;
    public int exp;
    public int maxExp = 100;
    public int maxHealth = 100;
    public int health = 100;
    public int maxMana = 100;
    public int mana = 100;
    public int statusPoint;
    public SceneObject? minimapMark;
    private bool dead;
    public SceneObject? mainModel;
    public int addAtk;
    public int addDef;
    public int addMatk;
    public int addMdef;
    public int addHPpercent;
    public int addMPpercent;
    public SceneObject? deathBody;
    public QuestManager? questM;
    public string spawnPointName = "PlayerRespawn";
    public int buffAtk;
    public int buffDef;
    public int buffMatk;
    public int buffMdef;
    public int weaponAtk;
    public int weaponMatk;
    public bool poison;
    public bool silence;
    public bool web;
    public bool stun;
    public bool freeze;
    public bool dodge;
    public bool brave;
    public bool barrier;
    public bool mbarrier;
    public bool faith;
    public SceneObject? poisonEffect;
    public SceneObject? silenceEffect;
    public SceneObject? stunEffect;
    public SceneObject? webbedUpEffect;
    public AnimationClip? stunAnimation;
    public AnimationClip? webbedUpAnimation;
    public elem[] elementEffective = [new(), new(), new(), new(), new()];
    public resist statusResist = new();
    public bool useMecanim;

    public bool IsDead => dead;

    public string OnDamage(int amount, int element) => amount.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public string OnMagicDamage(int amount, int element) => amount.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void Heal(int hp, int mp)
    {
    }

    public void gainEXP(int gain)
    {
    }

    public void LevelUp(int remainingEXP)
    {
    }

    public void CalculateStatus()
    {
    }

    public void Death()
    {
        dead = true;
    }

    public void SaveData()
    {
    }

    public void assignMarks()
    {
    }

    public void FuriousKill(SceneObject prey, SceneObject? deathModel)
    {
    }

    public void ApplyAbnormalStat(int statId, float duration)
    {
    }

    public void ApplyBuff(int statId, float duration, int amount)
    {
    }
}
