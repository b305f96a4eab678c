/*
 * Keeps a creature's stats and turns hits into lost health, death and the reports that follow. The
 * physical and magic entry points each add up their own defence and meet in TakeDamage, which
 * works out the damage, remembers the attacker and calls Death when health runs out. Death saves
 * the player's record, informs the quest manager or House Mode according to the FreeMode
 * preference, destroys the object and may leave a body. Attack totals are derived, so
 * CalculateStatus has to run after a base, buff or weapon value changes. Timed states come from
 * StatusEffects as routines, started through ApplyAbnormalStat and ApplyBuff, which turn dead
 * creatures away.
 */
using System.Collections;
using System.Collections.Immutable;
using System.Globalization;
using MouseHaven.Game.City;
using MouseHaven.Game.Content;
using MouseHaven.Game.House;
using MouseHaven.Game.Shell;
using MouseHaven.Game.World;
using MouseHaven.Platform.RpgKit;

namespace MouseHaven.Game.Status;

/// <summary>The stat record of every creature: damage, healing, experience, level-up and death.</summary>
public sealed class StatusC : Component, ICreatureStatus
{
    // Damage texts of everyday hits, made once, so a fight allocates nothing.
    private static readonly ImmutableArray<string> Numbers = [.. Enumerable.Range(0, 1000).Select(static i => i.ToString(CultureInfo.InvariantCulture))];

    public string characterName = "";
    [Optional]
    public SceneObject? questProgress;
    public int characterId;
    public int level = 1;
    public int atk;
    public int def;
    public int matk;
    public int mdef;
    /// <summary>
    /// Experience within the current level: LevelUp replaces it with what was left over above
    /// maxExp.
    /// </summary>
    public int exp;
    public int maxExp = 100;
    public int maxHealth = 100;
    public int health = 100;
    public int maxMana = 100;
    public int mana = 100;
    public int statusPoint;
    [Optional]
    public SceneObject? minimapMark;
    /// <summary>
    /// Once set, it is not cleared in this class; it turns away further damage and new timed
    /// effects.
    /// </summary>
    private bool dead;
    /// <summary>
    /// Source of the last hit that landed, or null when that hit had none. KillerWords turns it
    /// into text.
    /// </summary>
    private SceneObject? lastAttacker;
    public SceneObject? mainModel;
    /// <summary>
    /// addAtk and addMatk are totals that already contain the base value, while addDef and addMdef
    /// are extras which the damage methods add on top of def and mdef.
    /// </summary>
    public int addAtk;
    public int addDef;
    public int addMatk;
    public int addMdef;
    public int addHPpercent;
    public int addMPpercent;
    [Optional]
    public SceneObject? deathBody;
    [Optional]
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
    [Optional]
    public SceneObject? poisonEffect;
    [Optional]
    public SceneObject? silenceEffect;
    [Optional]
    public SceneObject? stunEffect;
    [Optional]
    public SceneObject? webbedUpEffect;
    [Optional]
    public AnimationClip? stunAnimation;
    [Optional]
    public AnimationClip? webbedUpAnimation;
    /// <summary>
    /// Indexed by the element id of a hit. The effective value is a percentage: 100 lets the full
    /// damage through, 50 half of it.
    /// </summary>
    public elem[] elementEffective = [new(), new(), new(), new(), new()];
    public resist statusResist = new();
    public bool useMecanim;

    public bool IsDead => dead;

    /// <summary>For the kit's bites and claws: <see cref="addAtk"/>, the total once <see cref="CalculateStatus"/>
    /// has run, and the base <see cref="atk"/> while that total is still below it.</summary>
    public int AttackPower => Math.Max(atk, addAtk);

    public override void Start()
    {
        questM = Engine.FindFirst<QuestManager>();
        // A creature with its own mark just switches it on. Only an enemy without one goes looking
        // for a shared mark by name.
        if (minimapMark is not null)
        {
            minimapMark.SetActive(true);
        }
        else if (SceneObject.CompareTag("Enemy"))
        {
            assignMarks();
        }
    }

    public string OnDamage(int amount, int element) => OnDamage(amount, element, null);

    public string OnMagicDamage(int amount, int element) => OnMagicDamage(amount, element, null);

    /// <summary>A physical hit from <paramref name="attacker"/>: the player's screen flashes on its side,
    /// and a killing blow names it on the failure panel.</summary>
    public string OnDamage(int amount, int element, SceneObject? attacker) => TakeDamage(amount, element, def + addDef + buffDef, attacker);

    public string OnMagicDamage(int amount, int element, SceneObject? attacker) => TakeDamage(amount, element, mdef + addMdef + buffMdef, attacker);

    /// <summary>Starts the live record from the creature's definition: its attack, its defence and full health.</summary>
    public StatusC From(CreatureDefinition definition)
    {
        // Only attack, defence and health come from the definition; level, mana and the magic
        // stats keep the values they had.
        atk = definition.Atk;
        def = definition.Def;
        maxHealth = definition.Health;
        health = definition.Health;
        return this;
    }

    /// <summary>
    /// Both values stop at their caps: at 90 of 100 health, healing 30 gives 100.
    /// </summary>
    public void Heal(int hp, int mp)
    {
        health = Math.Min(health + hp, maxHealth);
        mana = Math.Min(mana + mp, maxMana);
    }

    /// <summary>
    /// Together with LevelUp this handles several levels in one gain. With exp 0 and maxExp 100, a
    /// gain of 250 levels up with 150 left against a new limit of 125, then again with 25 left
    /// against 156, and stops.
    /// </summary>
    public void gainEXP(int gain)
    {
        exp += gain;
        if (exp >= maxExp)
        {
            LevelUp(exp - maxExp);
        }
    }

    public void LevelUp(int remainingEXP)
    {
        level++;
        statusPoint += 5;
        exp = remainingEXP;
        // Grows by a quarter in whole numbers, rounding down: 125 becomes 156.
        maxExp = maxExp * 125 / 100;
        maxHealth += 20;
        health = maxHealth;
        maxMana += 10;
        mana = maxMana;
        // Adding nothing repeats the limit check, so experience left over can buy the next level
        // at once.
        gainEXP(0);
        GetComponent<SkillWindow>()?.LearnSkillByLevel(level);
    }

    public void CalculateStatus()
    {
        // Rebuilt from their parts each time, so a second call does not count a buff or weapon
        // twice.
        addAtk = atk + buffAtk + weaponAtk;
        addMatk = matk + buffMatk + weaponMatk;
        maxHealth += maxHealth * addHPpercent / 100;
        maxMana += maxMana * addMPpercent / 100;
        // Current health and mana are only cut down to their caps here, never filled up to them.
        if (health >= maxHealth)
        {
            health = maxHealth;
        }

        if (mana >= maxMana)
        {
            mana = maxMana;
        }
    }

    public void Death()
    {
        // Set here as well as in TakeDamage, because Death is public and can be reached without a
        // final blow.
        dead = true;
        var mode = Engine.Prefs.GetInt(PrefKeys.FreeMode);
        if (SceneObject.CompareTag("Player"))
        {
            SaveData();
            // FreeMode 0 ends the game through the quest manager and 1 through House Mode's
            // failure panel; any other value reports nothing here.
            switch (mode)
            {
                case 0:
                    questM?.GameOver(KillerWords());
                    break;
                case 1:
                    HouseModePlayerDeath();
                    break;
            }
        }

        if (Name != "Player")
        {
            // Looked up again, so a manager that appeared after this creature's Start is found
            // too.
            questM = Engine.FindFirst<QuestManager>();
            if (mode == 0)
            {
                questM?.targetKilled(Name);
            }
        }

        // Read before the object is destroyed, so the body can lie where the creature fell.
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        Destroy(SceneObject);
        // A creature without a body ends here, so in House Mode it is not counted towards a hunt.
        if (deathBody is null)
        {
            return;
        }

        Instantiate(deathBody, position, rotation);
        if (mode == 1)
        {
            HouseModeBodyLeft();
        }
    }

    /// <summary>The status snapshot of the player at its death, for a reload to read back.</summary>
    public void SaveData()
    {
        var prefs = Engine.Prefs;
        prefs.SetInt(PrefKeys.PreviousSave, 10);
        // Outside mode 0, or without a quest manager, the quest id stored earlier is left
        // untouched.
        if (prefs.GetInt(PrefKeys.FreeMode) == 0 && questM is not null)
        {
            prefs.SetInt(PrefKeys.Quest, questM.questId);
        }

        // The base stats and the caps are stored. Current health and mana, buffs and weapon
        // bonuses are not, so a reader of these keys has to rebuild them.
        prefs.SetString(PrefKeys.TempName, characterName);
        prefs.SetInt(PrefKeys.TempID, characterId);
        prefs.SetInt("TempPlayerLevel", level);
        prefs.SetInt("TempPlayerATK", atk);
        prefs.SetInt("TempPlayerDEF", def);
        prefs.SetInt("TempPlayerMATK", matk);
        prefs.SetInt("TempPlayerMDEF", mdef);
        prefs.SetInt("TempPlayerEXP", exp);
        prefs.SetInt("TempPlayerMaxEXP", maxExp);
        prefs.SetInt("TempPlayerMaxHP", maxHealth);
        prefs.SetInt("TempPlayerMaxMP", maxMana);
        prefs.SetInt("TempPlayerSTP", statusPoint);

        // The kit's parts exist only on a player that carries them.
        if (GetComponent<Inventory>() is { } inventory)
        {
            prefs.SetInt(PrefKeys.TempCash, inventory.cash);
            for (var i = 0; i < inventory.itemSlot.Length; i++)
            {
                prefs.SetInt(PrefKeys.Slot("TempItem", i), inventory.itemSlot[i]);
                // Quantities are a separate array that may be shorter than the slots. A slot
                // without one writes 0, so no older amount stays under its key.
                prefs.SetInt(PrefKeys.Slot("TempItemQty", i), i < inventory.itemQuantity.Length ? inventory.itemQuantity[i] : 0);
            }

            for (var i = 0; i < inventory.equipment.Length; i++)
            {
                prefs.SetInt(PrefKeys.Slot("TempEquipm", i), inventory.equipment[i]);
            }

            prefs.SetInt(PrefKeys.TempWeaEquip, inventory.weaponEquip);
            prefs.SetInt(PrefKeys.TempArmoEquip, inventory.armorEquip);
        }

        if (GetComponent<QuestStatus>() is { } quests)
        {
            // The quest arrays store their lengths beside their entries, so a reader can tell how
            // many keys belong to this save.
            prefs.SetInt(PrefKeys.TempQuestSize, quests.questProgress.Length);
            for (var i = 0; i < quests.questProgress.Length; i++)
            {
                prefs.SetInt(PrefKeys.Slot("TempQuestp", i), quests.questProgress[i]);
            }

            prefs.SetInt(PrefKeys.TempQuestSlotSize, quests.questSlot.Length);
            for (var i = 0; i < quests.questSlot.Length; i++)
            {
                prefs.SetInt(PrefKeys.Slot("TempQuestslot", i), quests.questSlot[i]);
            }
        }

        if (GetComponent<SkillWindow>() is { } skills)
        {
            // Three keys are written whatever the array's length: a missing skill is stored as 0,
            // and entries past the third are not saved.
            for (var i = 0; i < 3; i++)
            {
                prefs.SetInt(PrefKeys.Slot("TempSkill", i), i < skills.skill.Length ? skills.skill[i] : 0);
            }

            for (var i = 0; i < skills.skillListSlot.Length; i++)
            {
                prefs.SetInt(PrefKeys.Slot("TempSkillList", i), skills.skillListSlot[i]);
            }
        }
    }

    /// <summary>Gives every unclaimed minimap mark named after this creature ("Cat" → "CatMark") this creature as its target.</summary>
    public void assignMarks()
    {
        var wanted = Name + "Mark";
        foreach (var mark in Engine.FindAllWithTag("Mark"))
        {
            // Marks that already have a target are left alone, so a second creature of the same
            // name cannot take over the first one's mark.
            if (mark.Name == wanted && mark.GetComponent<MinimapMark>() is { target: null } minimap)
            {
                minimap.target = Transform;
            }
        }
    }

    public void FuriousKill(SceneObject prey, SceneObject? deathModel)
    {
        questM = Engine.FindFirst<QuestManager>();
        // The prey's own Death does not run on this path, so the kill is reported here, in any
        // game mode and with the name in lower case.
        questM?.targetKilled(prey.Name.ToLowerInvariant());
        Destroy(prey);
    }

    /// <summary>Starts a timed abnormal state: 0 poison (the duration, floored, counts ticks of 0.7 s), 1 silence,
    /// 2 stun, 3 web (seconds). Other ids do nothing; so does a dead creature.</summary>
    public void ApplyAbnormalStat(int statId, float duration)
    {
        // The id is tested first, so an unknown id is dropped without a log line, while a dead
        // creature or a bad duration leaves one.
        if (statId is < 0 or > 3 || !TakesEffects("abnormal state " + statId, duration))
        {
            return;
        }

        // Only poison counts ticks: a duration of 3.9 gives 3, and a negative one gives 0. The
        // others receive their seconds unchanged.
        StartRoutine(statId switch
        {
            0 => OnPoison((int)Math.Clamp(MathF.Floor(duration), 0f, int.MaxValue)),
            1 => OnSilence(duration),
            2 => OnStun(duration),
            _ => OnWebbedUp(duration),
        });
    }

    /// <summary>Starts a timed buff: 1 barrier, 2 magic barrier, 3 brave, 4 faith. Other ids, 0 included, do
    /// nothing; so does a dead creature.</summary>
    public void ApplyBuff(int statId, float duration, int amount)
    {
        if (statId is < 1 or > 4 || !TakesEffects("buff " + statId, duration))
        {
            return;
        }

        StartRoutine(statId switch
        {
            1 => OnBarrier(amount, duration),
            2 => OnMagicBarrier(amount, duration),
            3 => OnBrave(amount, duration),
            _ => OnFaith(amount, duration),
        });
    }

    /// <summary>
    /// This and the methods below return the routine without starting it, and make none of the
    /// checks for death and duration found in the Apply methods.
    /// </summary>
    public IEnumerator OnPoison(int ticks) => StatusEffects.Poison(this, ticks);

    public IEnumerator OnSilence(float seconds) => StatusEffects.Silence(this, seconds);

    public IEnumerator OnStun(float seconds) => StatusEffects.Stun(this, seconds);

    public IEnumerator OnWebbedUp(float seconds) => StatusEffects.Web(this, seconds);

    public IEnumerator OnBarrier(int amount, float seconds) => StatusEffects.Barrier(this, amount, seconds);

    public IEnumerator OnMagicBarrier(int amount, float seconds) => StatusEffects.MagicBarrier(this, amount, seconds);

    public IEnumerator OnBrave(int amount, float seconds) => StatusEffects.Brave(this, amount, seconds);

    public IEnumerator OnFaith(int amount, float seconds) => StatusEffects.Faith(this, amount, seconds);

    // A dead creature's object is on its way out: an effect started now would outlive nothing. A time that
    // is not a number would hold a state for ever.
    private bool TakesEffects(string what, float duration)
    {
        // The second test covers objects destroyed without Death, as FuriousKill does with its
        // prey, where the dead flag was not set.
        if (dead || SceneObject.IsDestroyed)
        {
            Engine.Log.Info($"{what} on '{Name}' ignored: the creature is dead");
            return false;
        }

        if (!float.IsFinite(duration))
        {
            Engine.Log.Warn($"{what} on '{Name}' ignored: its duration {duration} is not a finite number of seconds");
            return false;
        }

        return true;
    }

    private string TakeDamage(int amount, int element, int defence, SceneObject? attacker)
    {
        // A dead creature loses nothing more, so Death is not run again from here; the text shows
        // the raw amount, before defence.
        if (dead)
        {
            return Text(amount);
        }

        // A dodged hit stops before any health is lost, and it neither flashes the screen nor
        // replaces the last attacker.
        if (dodge)
        {
            return "Evaded";
        }

        // An element id outside the table counts as 100 percent, so such a hit is neither
        // strengthened nor weakened.
        var effective = element >= 0 && element < elementEffective.Length ? elementEffective[element].effective : 100;
        // Computed in long so that large values cannot overflow. For amount 50, defence 10 and
        // effective 150, the product is 6000 and the damage 60. With defence 60 the product is
        // negative and the damage becomes 1, the least a landed hit can do.
        var product = (long)(amount - (long)defence) * effective;
        var damage = product < 100 ? 1 : (int)Math.Min(product / 100, int.MaxValue);
        health -= damage;
        // Stored before Death can run, since the failure panel's words are taken from it. A null
        // attacker overwrites the previous one, so an old name is not blamed.
        lastAttacker = attacker;
        if (SceneObject.CompareTag("Player"))
        {
            HitFlash.instance?.Hit(Transform, attacker);
        }

        if (health <= 0)
        {
            // Health is brought to exactly 0 and dead is set before Death, so code it calls sees a
            // finished creature and another hit is turned away.
            health = 0;
            Enabled = false;
            dead = true;
            Death();
        }

        return Text(damage);
    }

    /// <summary>
    /// Values from 0 to 999 come from the prepared table; larger or negative ones are formatted on
    /// the spot.
    /// </summary>
    private static string Text(int value) =>
        value >= 0 && value < Numbers.Length ? Numbers[value] : value.ToString(CultureInfo.InvariantCulture);

    // House Mode has no game-over screen of its own: the level's failure panel stands in for it.
    private void HouseModePlayerDeath()
    {
        // The reason and the killer's words are handed over before the panel opens. Without a
        // GuiManager both calls are skipped, but the analytics event is still sent.
        GuiManager.instance?.FailedBecause(FailureReason.Killed, KillerWords());
        GuiManager.instance?.ShowFailedPanel();
        Engine.Analytics.CustomEvent(" 8th Level Failed Because of Cat, In House Mode with Mouse :"
            + gameplay.mousenumber.ToString(CultureInfo.InvariantCulture) + "Mouse Name :" + gameplay.mousename
            + " Level number :" + Gamehandler.foranalyticslevel.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The words for what dealt the last hit, for the failure panel; null when the last hit
    /// (or the death itself) came from nothing with a name.</summary>
    private string? KillerWords()
    {
        // Health above 0 means that Death was called directly, so the last hit was not the cause
        // and nobody is named.
        if (lastAttacker is null || health > 0)
        {
            return null;
        }

        // Copies carry a "(Clone)" suffix, so "Cat(Clone)" is cut to "Cat" before the lookup.
        var name = lastAttacker.Name.Replace("(Clone)", "", StringComparison.Ordinal).Trim();
        if (Content.ContentFiles.Texts.Attackers.TryGetValue(name, out var words))
        {
            return words;
        }

        // Without a prepared text, the attacker's own characterName is used, and if that is
        // missing or blank, its cleaned object name.
        var creature = lastAttacker.GetComponent<StatusC>()?.characterName;
        return string.IsNullOrWhiteSpace(creature) ? name : creature;
    }

    // In a house hunt every creature that leaves a body is one target done.
    private void HouseModeBodyLeft()
    {
        if (Gamehandler.Level.Kind == Content.HouseLevelKind.Hunt)
        {
            Gamehandler.instance?.SuccessCheck();
        }
    }
}
