namespace Pamper.Engine;

/// <summary>A behaviour that hears when a contact with another collider begins (the first fixed step of overlap).</summary>
public interface ITriggerEnter2D
{
    /// <summary>A collider of this object began touching <paramref name="other"/>, one of the two being a trigger.</summary>
    void OnTriggerEnter2D(Collider2D other);
}

/// <summary>A behaviour that hears, at every later fixed step, that a contact goes on.</summary>
public interface ITriggerStay2D
{
    /// <summary>A collider of this object still touches <paramref name="other"/>.</summary>
    void OnTriggerStay2D(Collider2D other);
}

/// <summary>A behaviour that hears when a contact ends (the first fixed step without overlap).</summary>
public interface ITriggerExit2D
{
    /// <summary>
    /// A collider of this object stopped touching <paramref name="other"/>, or one of the two
    /// was disabled, deactivated or destroyed; a destroyed <paramref name="other"/> compares
    /// equal to null.
    /// </summary>
    void OnTriggerExit2D(Collider2D other);
}

/// <summary>A behaviour that hears when the primary pointer goes down on its object's frontmost collider.</summary>
public interface IPointerDownHandler
{
    /// <summary>The pointer went down on this object this frame.</summary>
    void OnPointerDown();
}

/// <summary>A behaviour that hears, every frame after the press while the pointer is held, that its object is being dragged.</summary>
public interface IPointerDragHandler
{
    /// <summary>The pointer that went down on this object is still held (wherever it is now).</summary>
    void OnPointerDrag();
}

/// <summary>A behaviour that hears when the pointer that went down on its object goes up (wherever it is now).</summary>
public interface IPointerUpHandler
{
    /// <summary>The pointer that went down on this object went up this frame.</summary>
    void OnPointerUp();
}
