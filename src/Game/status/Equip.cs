/*
 * Holds one equipment entry as plain data with no logic of its own. Every field has a default, so
 * ItemDataC can create blank entries with new() for the scene to fill in.
 */
namespace MouseHaven.Game.Status;

/// <summary>A weapon or an armour: its stats and the animations it brings.</summary>
public sealed class Equip
{
    public string itemName = "";
    public Sprite? icon;
    public SceneObject? model;
    public bool assignAllWeapon = true;
    public string description = "";
    public int price = 10;
    public int weaponType;
    public int attack = 5;
    public int defense;
    public int magicAttack;
    public int magicDefense;
    public EqType EquipmentType = EqType.Weapon;
    public SceneObject? attackPrefab;
    /// <summary>
    /// Slots start as null, so check each clip before playing it.
    /// </summary>
    public AnimationClip?[] attackCombo = [null, null, null];
    public AnimationClip? idleAnimation;
    public AnimationClip? runAnimation;
    public AnimationClip? rightAnimation;
    public AnimationClip? leftAnimation;
    public AnimationClip? backAnimation;
    public AnimationClip? jumpAnimation;
    public whileAtk whileAttack = whileAtk.MeleeFwd;
    public float attackSpeed = 0.18f;
    public float attackDelay = 0.12f;

    /// <summary>
    /// Members of both enums carry explicit numbers, so reordering them does not change what a
    /// stored number means.
    /// </summary>
    public enum EqType
    {
        Weapon = 0,
        Armor = 1,
    }

#pragma warning disable IDE1006
    public enum whileAtk
#pragma warning restore IDE1006
    {
        MeleeFwd = 0,
        Immobile = 1,
        WalkFree = 2,
    }
}
