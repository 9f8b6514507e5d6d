namespace DinoForge.Platform;

/// <summary>The keys the game reads. Backends map their own key codes onto these.</summary>
public enum Key
{
    /// <summary>The letter key A.</summary>
    A,
    /// <summary>The letter key B.</summary>
    B,
    /// <summary>The letter key C.</summary>
    C,
    /// <summary>The letter key D.</summary>
    D,
    /// <summary>The letter key E.</summary>
    E,
    /// <summary>The letter key F.</summary>
    F,
    /// <summary>The letter key G.</summary>
    G,
    /// <summary>The letter key H.</summary>
    H,
    /// <summary>The letter key I.</summary>
    I,
    /// <summary>The letter key J.</summary>
    J,
    /// <summary>The letter key K.</summary>
    K,
    /// <summary>The letter key L.</summary>
    L,
    /// <summary>The letter key M.</summary>
    M,
    /// <summary>The letter key N.</summary>
    N,
    /// <summary>The letter key O.</summary>
    O,
    /// <summary>The letter key P.</summary>
    P,
    /// <summary>The letter key Q.</summary>
    Q,
    /// <summary>The letter key R.</summary>
    R,
    /// <summary>The letter key S.</summary>
    S,
    /// <summary>The letter key T.</summary>
    T,
    /// <summary>The letter key U.</summary>
    U,
    /// <summary>The letter key V.</summary>
    V,
    /// <summary>The letter key W.</summary>
    W,
    /// <summary>The letter key X.</summary>
    X,
    /// <summary>The letter key Y.</summary>
    Y,
    /// <summary>The letter key Z.</summary>
    Z,
    /// <summary>The 0 key of the main row (not the keypad).</summary>
    Digit0,
    /// <summary>The 1 key of the main row (not the keypad).</summary>
    Digit1,
    /// <summary>The 2 key of the main row (not the keypad).</summary>
    Digit2,
    /// <summary>The 3 key of the main row (not the keypad).</summary>
    Digit3,
    /// <summary>The 4 key of the main row (not the keypad).</summary>
    Digit4,
    /// <summary>The 5 key of the main row (not the keypad).</summary>
    Digit5,
    /// <summary>The 6 key of the main row (not the keypad).</summary>
    Digit6,
    /// <summary>The 7 key of the main row (not the keypad).</summary>
    Digit7,
    /// <summary>The 8 key of the main row (not the keypad).</summary>
    Digit8,
    /// <summary>The 9 key of the main row (not the keypad).</summary>
    Digit9,
    /// <summary>The Enter (Return) key.</summary>
    Enter,
    /// <summary>The Escape key.</summary>
    Escape,
    /// <summary>The space bar.</summary>
    Space,
    /// <summary>The up arrow key.</summary>
    Up,
    /// <summary>The down arrow key.</summary>
    Down,
    /// <summary>The left arrow key.</summary>
    Left,
    /// <summary>The right arrow key.</summary>
    Right,
    /// <summary>The F11 function key.</summary>
    F11,
    /// <summary>The Tab key.</summary>
    Tab,
    /// <summary>The Backspace key.</summary>
    Backspace,
    /// <summary>Either Shift key.</summary>
    Shift,
    /// <summary>The F12 function key.</summary>
    F12,
}
