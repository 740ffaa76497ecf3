def write_all(w):
    pass
